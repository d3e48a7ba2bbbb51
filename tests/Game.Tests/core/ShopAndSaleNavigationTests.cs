/*
 * Checks how the main menu, the shop, the trader's stall and the pause menu hand the screen, the
 * camera and the clock to one another. Each test seeds a store, builds a TestWorld on it and plays
 * named steps in order; the steps share that world, so a later one starts from the state the
 * earlier one left. Cameras are compared as objects with the one now drawing. The last test
 * instead projects points of the stall through the main and sale cameras to see what each has in
 * view.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.economy;

namespace RiverbankDuel.Game.Tests.core;

public class ShopAndSaleNavigationTests
{
    /// <summary>
    /// CurrentLevel and PassedLevels get the same number, so the player stands at the edge of what
    /// has been passed. Tutorial at 1 marks the tutorial as done, which keeps its steps out of
    /// these tests.
    /// </summary>
    private static MemoryKeyValueStore OnLevel(int level) =>
        TestWorld.Seeded(("CurrentLevel", level), ("PassedLevels", level), ("Tutorial", 1), ("CharacterStatus0", 1), ("CharacterStatus2", 1));

    /// <summary>A stand-in for the shop's screen, hidden like the real one until the shop opens.</summary>
    private static GameObject ShopScreen(TestWorld world)
    {
        // The screen must hang under the canvas and be set as the director's ShopPopUp before a
        // test opens the shop, because the tests expect the director to show and hide this very
        // object.
        GameObject shop = world.Scene.Find(ObjectNames.Canvas)!.CreateChild("SHOP");
        shop.AddComponent<RectTransform>().Stretch();
        shop.AddComponent<Shop>();
        shop.SetActive(false);
        world.Director.ShopPopUp = shop;
        return shop;
    }

    /// <summary>
    /// Counts the cue over the world's whole life, not per step, so the expected number grows as a
    /// test goes on: 1 after opening, 2 after leaving.
    /// </summary>
    private static int MenuOks(TestWorld world) => world.Audio.Played.Count(p => p.Clip == "menuOk");

    [Fact]
    public void TheShopSwapsTheMainMenuAndCameraForItsOwnAndBack()
    {
        var world = new TestWorld(OnLevel(3));
        GameObject shop = ShopScreen(world);
        UIManager director = world.Director;

        world.Step("open the shop from the main menu", () =>
        {
            world.Click(ObjectNames.ShopButton);
            Assert.True(shop.ActiveSelf);
            Assert.False(world.Active(ObjectNames.MainMenu));
            Assert.False(world.Active(ObjectNames.ShopButton));
            Assert.True(director.InShopNow());
            Assert.Same(director.shopCam, world.DrawingCamera);
            Assert.Equal(1, MenuOks(world));
        });
        world.Step("leave the shop", () =>
        {
            // Leaving goes through the director's handler, since ShopScreen adds no exit button to
            // click.
            director.ShopExitClick();
            Assert.False(shop.ActiveSelf);
            Assert.True(world.Active(ObjectNames.MainMenu));
            Assert.True(world.Active(ObjectNames.ShopButton));
            Assert.False(director.InShopNow());
            Assert.Same(director.mainCam, world.DrawingCamera);
            Assert.Equal(2, MenuOks(world));
        });
    }

    [Fact]
    public void TheTraderSwapsTheMainMenuAndCameraForTheStallAndBack()
    {
        var world = new TestWorld(OnLevel(3));
        UIManager director = world.Director;

        world.Step("open the trader's stall", () =>
        {
            world.Click(ObjectNames.SaleButton);
            Assert.True(world.Active(ObjectNames.SaleCanvas));
            Assert.False(world.Active(ObjectNames.MainMenu));
            Assert.Same(director.saleCam, world.DrawingCamera);
            // The stall is a place of its own: it has its own camera and must not count as being
            // in the shop.
            Assert.False(director.InShopNow());
            Assert.Equal(1, MenuOks(world));
        });
        world.Step("leave the stall", () =>
        {
            world.Click(ObjectNames.ExitButton);
            Assert.False(world.Active(ObjectNames.SaleCanvas));
            Assert.True(world.Active(ObjectNames.MainMenu));
            Assert.Same(director.mainCam, world.DrawingCamera);
            Assert.Equal(2, MenuOks(world));
        });
    }

    [Fact]
    public void ThePauseMenuOpensAndClosesWithTheMenuCue()
    {
        var world = new TestWorld(OnLevel(3));
        world.Step("start a match", world.StartMatch);
        world.Step("pause", () =>
        {
            world.Click(ObjectNames.MenuButton);
            // One tuple holds the clock, the exit menu and the menu button, so a failure prints
            // the three together. Paused means time scale 0, with the exit menu standing in place
            // of its button.
            Assert.Equal((0f, true, false), (world.Scene.Time.TimeScale, world.Active(ObjectNames.ExitMenu), world.Active(ObjectNames.MenuButton)));
        });
        world.Step("carry on", () =>
        {
            world.Click(ObjectNames.CancelMenuButton);
            Assert.Equal((1f, false, true), (world.Scene.Time.TimeScale, world.Active(ObjectNames.ExitMenu), world.Active(ObjectNames.MenuButton)));
            // The total covers the whole test, StartMatch included, so a cue added to the start of
            // a match would break this count.
            Assert.Equal(2, MenuOks(world));
        });
    }

    /// <summary>
    /// Level 9 is the control case: the same clicks there must leave the second opponent alone.
    /// </summary>
    [Theory]
    [InlineData(11, true)]
    [InlineData(9, false)]
    public void OnLevelElevenTheShopHoldsTheSecondOpponentUntilItCloses(int level, bool held)
    {
        var world = new TestWorld(OnLevel(level));
        ShopScreen(world);
        UIManager director = world.Director;
        world.Step("in the shop the second opponent is held on level eleven", () =>
        {
            director.ShopClick();
            // The status is switched on by hand and one turn is run, so that whatever holds the
            // opponent back has a chance to act. On level 11 held is true and the status must be
            // false again; on level 9 it must still be true.
            director.goEnemy2!.enemyStatus = true;
            world.Turn();
            Assert.Equal(!held, director.goEnemy2.enemyStatus);
        });
        world.Step("out of the shop it is left alone", () =>
        {
            director.ShopExitClick();
            // Set once more because on level 11 the step before left it false; without this the
            // check would fail for the wrong reason.
            director.goEnemy2!.enemyStatus = true;
            world.Turn();
            Assert.True(director.goEnemy2.enemyStatus);
        });
    }

    [Fact]
    public void TheStallIsInTheSaleCameraAndOutOfTheMainCamerasSight()
    {
        var world = new TestWorld(OnLevel(3));
        Vector3 stall = world.Scene.Find(ObjectNames.TraderStall)!.Transform.Position;
        // Two choices on each axis give the eight corners of a box around the stall's position:
        // 2.7 to either side, from the ground up to 4.4, and from 1.8 behind to 2.3 ahead along Z.
        Vector3[] corners = [.. from dx in new[] { -2.7f, 2.7f } from dy in new[] { 0f, 4.4f } from dz in new[] { -1.8f, 2.3f } select stall + new Vector3(dx, dy, dz)];

        world.Step("from the menu the stall is out of sight and framed by the sale camera", () =>
        {
            world.Turns(100);
            Assert.All(corners, c => Assert.False(InView(world.Director.mainCam!, c), "seen from the menu"));
            // The narrower right edge makes this stricter than being on screen: on a 1920 wide
            // screen each corner must land at X 1010 or less.
            Assert.All(corners, c => Assert.True(InView(world.Director.saleCam!, c, rightEdge: BoardLeftEdge), "framed left of the trading board"));
        });
        world.Step("in the match it stays out of sight", () =>
        {
            world.StartMatch();
            world.Turns(60);
            Assert.All(corners, c => Assert.False(InView(world.Director.mainCam!, c), "seen in the match"));
        });
    }

    /// <summary>The trading board's left edge as a share of the screen's width.</summary>
    private const float BoardLeftEdge = 1010f / 1920f;

    /// <summary>
    /// A point counts as seen when it lies in front of the camera and inside the screen, edges
    /// included. The inFront test is needed because a point behind a camera can still project to
    /// coordinates within the screen. The rightEdge argument is a share of the width, and 1 means
    /// the full screen.
    /// </summary>
    private static bool InView(Camera camera, Vector3 point, float rightEdge = 1f)
    {
        (Vector2 screen, bool inFront) = camera.WorldToScreenPoint(point);
        Vector2 size = camera.Scene.Input.ScreenSize;
        return inFront && screen.X >= 0f && screen.Y >= 0f && screen.X <= size.X * rightEdge && screen.Y <= size.Y;
    }
}
