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

        clicked.Invoke();
        clicked.Invoke();

        Assert.Equal(["first", "second", "added"], heard);
    }
}
