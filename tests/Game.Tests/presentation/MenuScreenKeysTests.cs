/*
 * Checks that a screen opened over the main menu keeps the keys to itself. For each row of Screens
 * the test opens the screen, and its pop-up if there is one, presses Enter to see that no match
 * starts beneath it, then presses Escape until the main menu is back.
 */
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.online.friends;

namespace RiverbankDuel.Game.Tests.presentation;

public class MenuScreenKeysTests
{
    private static TestWorld OnMenu() => new(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", 3), ("PassedLevels", 3)));

    private static void Press(TestWorld world, Key key)
    {
        world.HoldKey(key);
        world.Turn();
        // Letting go for a turn makes two Escapes in a row count as two presses, which the pop-up
        // case relies on.
        world.ReleaseKey(key);
        world.Turn();
    }

    /// <summary>The button that opens a screen over the main menu, the screen, and the pop-up inside it opened next (if any).</summary>
    public static TheoryData<string, string, string?> Screens => new()
    {
        { ObjectNames.QuestButton, ObjectNames.QuestCanvas, null },
        { ObjectNames.CoopButton, ObjectNames.CoopCanvas, null },
        { ObjectNames.CoopButton, ObjectNames.CoopCanvas, "changeNamePopUp" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EnterStartsNothingBeneathAndEscapeGoesBackAsTheBackButtonDoes(string opener, string screen, string? popUp)
    {
        TestWorld world = OnMenu();
        world.Step("open the screen, and its pop-up if any", () =>
        {
            world.Click(opener);
            world.Turns(30);
            if (popUp is not null)
            {
                // The pop-up is opened through the Coop component, so a row that names a pop-up
                // must also name a screen that carries Coop.
                world.Scene.Find(screen)!.GetComponent<Coop>()!.ActivateChangeNamePopUp();
                world.Turns(10);
            }
        });
        world.Step("enter starts nothing beneath the screen", () =>
        {
            Press(world, Key.Enter);
            Assert.Equal(UIManager.StatusSeated, UIManager.gameStatus);
            // Asks the UI tree in its present draw order whether a click could still reach the
            // PLAY button; the screen drawn over it has to block it.
            var drawOrder = new List<RectTransform>();
            UiTree.CollectDrawOrder(world.Scene, drawOrder);
            Assert.False(UiFocus.Reachable(drawOrder, world.Scene.Find(ObjectNames.StoryButton)!.GetComponent<RectTransform>()!), "a click on PLAY lands on the screen over it");
            Assert.True(world.Active(screen));
        });
        world.Step("escape goes back as the back button does", () =>
        {
            Press(world, Key.Escape);
            // Escape closes one layer at a time. With a pop-up open the first press closes just
            // the pop-up and the screen stays; the second closes the screen.
            Assert.Equal(popUp is not null, world.Active(screen));
            if (popUp is not null)
            {
                Assert.False(world.Active(popUp));
                Press(world, Key.Escape);
                Assert.False(world.Active(screen));
            }

            Assert.True(world.Active(ObjectNames.MainMenu));
            Assert.Equal(UIManager.StatusSeated, UIManager.gameStatus);
            Assert.Equal(3, world.Director.myLevel);
        });
    }
}
