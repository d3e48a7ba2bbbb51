/*
 * Checks how click handlers behave when the list changes during a click and when a button is
 * copied along with its tree.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Engine.Tests.Ui;

public class ButtonClickedEventTests
{
    [Fact]
    public void AClickReachesTheHandlersThereWereWhenItStartedEvenIfOneChangesThem()
    {
        var clicked = new ButtonClickedEvent();
        var heard = new List<string>();
        clicked.AddListener(() =>
        {
            heard.Add("first");
            clicked.RemoveAllListeners();
            clicked.AddListener(() => heard.Add("added"));
        });
        clicked.AddListener(() => heard.Add("second"));

        // The first click runs the two handlers present at its start, even though the first of
        // them clears the list and adds another. The second click finds only the added one.
        clicked.Invoke();
        clicked.Invoke();

        Assert.Equal(["first", "second", "added"], heard);
    }

    [Fact]
    public void ACopiedButtonHasItsOwnHandlersBoundToTheCopiedTree()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        GameObject panel = scene.CreateObject("Panel");
        Tally tally = panel.AddComponent<Tally>();
        Button button = panel.CreateChild("Button").AddComponent<Button>();
        // The handler is bound to the Tally on the panel, so the copy's handler must be redirected
        // to the Tally on the copied panel.
        button.onClick.AddListener(tally.Count);
        scene.Load();

        GameObject copy = scene.Instantiate(panel, Vector3.Zero, Quaternion.Identity);
        Button copiedButton = copy.Transform.GetChild(0).GameObject.GetComponent<Button>()!;
        copiedButton.onClick.Invoke();
        // This empty handler only raises the copy's count to 2, showing that the original's list,
        // still at 1, is separate.
        copiedButton.onClick.AddListener(() => { });

        Assert.Equal((0, 1), (tally.counted, copy.GetComponent<Tally>()!.counted));
        Assert.Equal((1, 2), (button.onClick.ListenerCount, copiedButton.onClick.ListenerCount));
    }

    private sealed class Tally : Component
    {
        public int counted;

        public void Count() => counted++;
    }
}
