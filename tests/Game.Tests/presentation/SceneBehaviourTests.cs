/*
 * Checks scenery and screen effects by running the whole game turn by turn and reading the
 * components that draw or sound them: camp colours, the black overlay, menu clouds, firelight, the
 * lamp, duck calls and the player's shadow. Tests start from OnLevel, which seeds a save at the
 * wanted level, and change the director or the scene directly when they need a later state. The
 * random seed is fixed, so a run can be repeated exactly.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.scenery;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.Tests.river;

namespace RiverbankDuel.Game.Tests.presentation;

public class SceneBehaviourTests
{
    /// <summary>
    /// Marks the levels up to the wanted one as passed and the tutorial as done. The seed feeds the
    /// scene's random source, and only the campfire test changes it.
    /// </summary>
    private static TestWorld OnLevel(int level, int seed = 1) =>
        new(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", level), ("PassedLevels", level)), seed);

    [Fact]
    public void TheBlanketAndTheTentChangeColourWithTheLevel()
    {
        TestWorld world = OnLevel(4);
        MeshRenderer blanket = world.Scene.Find("Blanket")!.GetComponent<MeshRenderer>()!;
        MeshRenderer tent = world.Scene.Find("Tent/CanvasLeft")!.GetComponent<MeshRenderer>()!;
        world.Step("level four's blanket and tent", () =>
        {
            world.Turn();
            // Assert.Same compares references, so the renderer must hold the very material from
            // the CampModel table and not an equal copy.
            Assert.Same(CampModel.BlanketColors[3], blanket.material);
            Assert.Same(CampModel.TentColors[0], tent.material);
        });
        world.Step("the tent follows the level up and down", () =>
        {
            // Starting at level 4 with tent colour 0, the level drops to 2 to force colour 1. Then
            // 4 and 5 must bring colour 0 back, on both halves of the canvas.
            world.Director.myLevel = 2;
            world.Turn();
            Assert.Same(CampModel.TentColors[1], tent.material);
            world.Director.myLevel = 4;
            world.Turn();
            world.Director.myLevel = 5;
            world.Turn();
            Assert.Same(CampModel.TentColors[0], tent.material);
            Assert.Same(CampModel.TentColors[0], world.Scene.Find("Tent/CanvasRight")!.GetComponent<MeshRenderer>()!.material);
        });
        world.Step("level sixteen's blanket", () =>
        {
            world.Director.myLevel = 16;
            world.Turn();
            // Level 4 takes blanket colour 3 but level 16 takes colour 1, so the index is not
            // simply the level less one.
            Assert.Same(CampModel.BlanketColors[1], blanket.material);
        });
    }

    [Fact]
    public void TheBlackOverlayFadesSlowlyThenFasterAndIsReadyForTheNextShowing()
    {
        TestWorld world = OnLevel(2);
        GameObject black = world.Director.BlackBG!;
        BlackBG fade = black.GetComponent<BlackBG>()!;
        world.Step("shown, it fades slowly at first", () =>
        {
            world.Turns(200);
            black.SetActive(true);
            world.Turn();
            // The slow part of the fade takes 0.005 off a turn: 1, 0.995, 0.990. The image's alpha
            // has to follow the same number.
            Assert.Equal(0.995f, fade.change, 4);
            world.Turn();
            Assert.Equal(0.990f, fade.change, 4);
            Assert.Equal(0.990f, black.GetComponent<Image>()!.color.A, 4);
        });
        world.Step("it fades faster and hides, ready for the next showing", () =>
        {
            // Counting starts at 2 for the two turns already run above. The limit of 500 ends the
            // loop if the overlay never hides, and the range check then fails.
            int steps = 2;
            while (black.ActiveSelf && steps < 500)
            {
                world.Turn();
                steps++;
            }

            // 60 slow steps down to 0.7, one crossing it, about 69 fast ones, then the one that hides it.
            Assert.InRange(steps, 128, 133);
            // Hiding puts the value back to exactly 1, so the next showing starts fully black and
            // not where the last fade ended.
            Assert.Equal(1f, fade.change);
        });
        world.Step("in the shop it hides at once", () =>
        {
            black.SetActive(true);
            // With the shop open the overlay may not fade over it: one turn is enough to hide it,
            // and the value is still reset.
            world.Director.inShopNow = true;
            world.Turn();
            Assert.False(black.ActiveSelf);
            Assert.Equal(1f, fade.change);
        });
    }

    [Fact]
    public void TheMenuCloudsScrollWhileTheMenuShowsAndGoWithIt()
    {
        TestWorld world = OnLevel(2);
        GameObject clouds = world.Scene.Find(ObjectNames.SkyClouds)!;
        BackgroundHelper helper = clouds.GetComponent<BackgroundHelper>()!;
        world.Step("the clouds scroll while the menu shows", () =>
        {
            float before = helper.pos;
            world.Turns(10);
            // The offset grows by the full speed once a turn, so ten turns add ten times the
            // speed. The image's texture offset must be that same number, with nothing added on
            // the way.
            Assert.Equal(before + (10 * helper.speed), helper.pos, 4);
            Assert.Equal(helper.pos, clouds.GetComponent<Image>()!.uvOffsetX);
        });
        world.Step("they go with the menu", () =>
        {
            world.StartMatch();
            Assert.False(world.Active(ObjectNames.SkyClouds));
        });
    }

    [Fact]
    public void TheCampfireFlickersWithinItsRangeFromTheScenesRandomSource()
    {
        static List<float> Flicker(int seed)
        {
            // A fresh world for each call, so the light's values depend on the seed alone and not
            // on an earlier run.
            TestWorld world = OnLevel(2, seed);
            Light light = world.Scene.Find("Campfire/FireLight")!.GetComponent<Light>()!;
            var seen = new List<float>();
            for (int i = 0; i < 60; i++)
            {
                world.Turn();
                seen.Add(light.intensity);
            }

            return seen;
        }

        List<float> first = Flicker(7);
        Assert.All(first, i => Assert.InRange(i, CampFireLight.Dimmest, CampFireLight.Brightest));
        // More than 50 different values in 60 turns shows a real flicker while leaving room for a
        // few chance repeats. The same seed must then give the same list, and another seed a
        // different one.
        Assert.True(first.Distinct().Count() > 50);
        Assert.Equal(first, Flicker(7));
        Assert.NotEqual(first, Flicker(8));
    }

    [Fact]
    public void TheLampSwitchTurnsTheLampOffAndOnAndShowsItsStateInColour()
    {
        TestWorld world = OnLevel(2);
        GameObject glow = world.Scene.Find(ObjectNames.LampGlow)!;
        Image button = world.Scene.Find(ObjectNames.LightSwitch)!.GetComponent<Image>()!;
        world.Step("the lamp starts on", () =>
        {
            Assert.Equal(SwitchLightButton.OnColor, button.color);
        });
        world.Step("the switch turns it off", () =>
        {
            world.Click(ObjectNames.LightSwitch);
            // One click has to change three things together: the glow object, the button's colour
            // and the switch's own flag.
            Assert.False(glow.ActiveSelf);
            Assert.Equal(SwitchLightButton.OffColor, button.color);
            Assert.False(world.Scene.Find(ObjectNames.LightSwitch)!.GetComponent<SwitchLightButton>()!.on);
        });
        world.Step("and on again", () =>
        {
            world.Click(ObjectNames.LightSwitch);
            Assert.True(glow.ActiveSelf);
            Assert.Equal(SwitchLightButton.OnColor, button.color);
        });
    }

    [Fact]
    public void ADuckQuacksOnceWhenItFirstFloatsIntoViewAndNotBefore()
    {
        TestWorld world = OnLevel(3);
        world.StartMatch();
        world.Turns(10);
        GameObject template = world.Scene.FindIncludingInactive(ObjectNames.Spawner)!.GetComponent<Spawner>()!.Fish[SpawnRules.Duck];
        // Counts afresh from the audio log at each call. The checks compare with the count taken
        // before the ducks are placed, so earlier quacks do no harm.
        int Quacks() => world.Audio.Played.Count(p => p.Clip == "duck");
        int before = Quacks();

        Vector3 player = world.Player.Transform.Position;
        GameObject far = RiverObjects.Place(world.Scene, template, new Vector3(player.X + 40f, -0.35f, 0f), 90f);
        // Swimming is switched off so that the duck stays where it was put; otherwise it could
        // drift into view and spoil the count.
        far.GetComponent<FishMove>()?.Enabled = false;
        world.Turns(5);
        Assert.Equal(before, Quacks());

        GameObject near = RiverObjects.Place(world.Scene, template, new Vector3(player.X, -0.35f, 0f), 90f);
        near.GetComponent<FishMove>()?.Enabled = false;
        world.Turns(5);
        Assert.Equal(before + 1, Quacks());
        // The near duck stays in view for 50 more turns and must not quack again.
        world.Turns(50);
        Assert.Equal(before + 1, Quacks());

        // Moving the far duck beside the near one earns its own first quack. This also shows that
        // it was silent before because of its distance, and not because it could not quack.
        far.Transform.Position = near.Transform.Position + new Vector3(1f, 0f, 0f);
        world.Turns(2);
        Assert.Equal(before + 2, Quacks());
    }

    [Fact]
    public void ThePlayersShadowStaysOnTheGroundWhileSeatedAndWalking()
    {
        TestWorld world = OnLevel(2);
        world.Turns(5);
        GameObject player = world.Scene.Find(ObjectNames.Player)!;
        void OnTheGround()
        {
            // The shadow is looked up at each call, because the active one may be a different
            // object once the player has left the seat.
            Transform shadow = ActiveShadow(player.Transform)!;
            Assert.Equal(QuadFollow.Height, shadow.Position.Y, 4);
            Assert.Equal(player.Transform.Position.X, shadow.Position.X, 4);
            Assert.Equal(player.Transform.Position.Z, shadow.Position.Z, 4);
        }

        world.Step("seated, the shadow is on the ground", () =>
        {
            OnTheGround();
        });
        world.Step("walking, it stays on the ground", () =>
        {
            world.StartMatch();
            world.HoldKey(Engine.Input.Key.W);
            world.Turns(30);
            world.ReleaseKey(Engine.Input.Key.W);
            OnTheGround();
        });
    }

    /// <summary>
    /// Searches depth first for an active BlobShadow below the root. An inactive child is skipped
    /// with everything under it, so a shadow on a hidden model is not found; null means there is no
    /// active one.
    /// </summary>
    private static Transform? ActiveShadow(Transform root)
    {
        foreach (Transform child in root.Children)
        {
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }

            if (child.GameObject.Name == "BlobShadow")
            {
                return child;
            }

            if (ActiveShadow(child) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }
}
