/*
 * Finds each pop-up by name, even while it is inactive, and checks through the alpha of its images
 * that the backdrop darkens the screen behind it and that the panel is opaque.
 */
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.Tests.content.layouts;

public sealed class PopUpShadeTests
{
    /// <summary>Each screen that opens over another: its backdrop and its panel.</summary>
    public static TheoryData<string, string> PopUps => new()
    {
        { ObjectNames.NewCharPopup, "Panel" },
        { ObjectNames.CoopCanvas, "Panel" },
        { ObjectNames.PopUpRewards, "Panel" },
        { ObjectNames.TryAgain, "Panel" },
        { ObjectNames.ExitMenu, "Panel" },
        { ObjectNames.QuestCanvas, "Board" },
        { ObjectNames.SettingsPanel, "Board" },
        { ObjectNames.AdPanel, "Card" },
    };

    [Theory]
    [MemberData(nameof(PopUps))]
    public void APopUpDimsWhatLiesBeneathAndItsPanelHidesIt(string popUp, string panel)
    {
        var world = new TestWorld();
        var backdrop = world.Scene.FindIncludingInactive(popUp)!;
        Image shade = backdrop.GetComponent<Image>()!;
        // What shines through is one minus the alpha, so 0.8 lets at most 20% of the screen
        // beneath show.
        Assert.True(shade.color.A >= 0.8f, $"{popUp}'s shade lets {1f - shade.color.A:P0} through");
        Image face = backdrop.FindChild(panel)!.GetComponent<Image>()!;
        Assert.Equal(1f, face.color.A);
        // Only the two end values pass; one in between, such as 0.5, is reported as a panel that
        // fades.
        Assert.True(face.gradientBottom.A is 0f or 1f, $"{popUp}/{panel} fades to {face.gradientBottom.A}");
    }
}
