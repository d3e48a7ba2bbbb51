using System.Globalization;
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.opponents;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.progress;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Game.automation;

/// <summary>
/// A bot on the player's side: it reads the scene and plays through the same buttons, sticks and
/// taps a person would use — starts levels, follows the tutorial, walks to fish, hooks, aims at the
/// nearest opponent and throws near full power, takes the reward and goes on; between levels it
/// sells its fish at the trader, claims its quests and buys the best rod and fisher it can afford.
/// Its skill sets how quickly it reacts, how well it judges where a throw lands, how true it aims and how often it hesitates.
/// </summary>
public sealed partial class AutoPlayer
{
    private const float Reach = 7.2f;
    private const float AimDrag = 140f;

    /// <summary>The input of the coming turns: a pointer move to <c>MoveTo</c> when <c>Then</c> is null, else that call.</summary>
    private readonly Queue<(Action? Then, Vector2 MoveTo)> pending = new();
    private readonly Action up;
    private readonly List<Enemy> enemies = [];
    private readonly List<GameObject> tagged = [];
    private bool aiming;
    private Vector2 aimCentre;
    private bool rewardsShown;
    private bool tryAgainShown;
    private bool invitationAccepted;

    public AutoPlayer()
        : this(new ScriptInput())
    {
    }

    /// <param name="input">The input the bot holds; a script lends its own while the bot plays.</param>
    public AutoPlayer(ScriptInput input)
        : this(input, BotSkill.Expert, 1)
    {
    }

    /// <param name="skill">How well it plays.</param>
    /// <param name="seed">Seeds the bot's own hand: the same seed and skill play the same way.</param>
    public AutoPlayer(BotSkill skill, int seed)
        : this(new ScriptInput(), skill, seed)
    {
    }

    /// <param name="input">The input the bot holds.</param>
    /// <param name="skill">How well it plays.</param>
    /// <param name="seed">Seeds the bot's own hand: the same seed and skill play the same way.</param>
    public AutoPlayer(ScriptInput input, BotSkill skill, int seed)
    {
        Input = input;
        up = input.Up;
        Skill = skill;
        hand = new RandomSource(seed);
    }

    public ScriptInput Input { get; }

    public BotSkill Skill { get; }

    /// <summary>Loop turns played so far.</summary>
    public long Turns { get; private set; }

    /// <summary>The levels won and lost so far, as their result panels came up.</summary>
    public LevelTally Tally { get; } = new();

    /// <summary>One line: turns, levels passed and lost, the current level, coins (and those the trader and the quests paid), gems, fish and the coins spent in the shop.</summary>
    public string Summary(Scene scene)
    {
        XPData? progress = scene.FindIncludingInactive(ObjectNames.XPData)?.GetComponent<XPData>();
        UIManager? director = scene.FindIncludingInactive(ObjectNames.UIManager)?.GetComponent<UIManager>();
        string level = director?.myLevel.ToString(CultureInfo.InvariantCulture) ?? "-";
        return string.Create(
            CultureInfo.InvariantCulture,
            $"autoplay: {Turns} steps, levels passed {Tally.Wins}, lost {Tally.Losses}, level {level}, coins {progress?.myCoins ?? 0} ({CoinsEarned} from the trader, {QuestRewards.Coins} from quests), gems {progress?.myGems ?? 0}, " +
            $"fish {progress?.myFBcoins ?? 0} blue {progress?.myFPcoins ?? 0} purple {progress?.myFYcoins ?? 0} yellow, coins spent {CoinsSpent}");
    }

    /// <summary>Chooses the input of the next loop turn.</summary>
    public void BeforeTurn(Scene scene)
    {
        Turns++;
        CountResults();
        if (pending.Count > 0)
        {
            (Action? then, Vector2 moveTo) = pending.Dequeue();
            if (then is null)
            {
                Input.MoveTo(moveTo);
            }
            else
            {
                then();
            }

            return;
        }

        Input.Keys.Clear();
        if ((UIManager.instance is { } between && BetweenLevels(scene, between)) || LeaveForTheTrader(scene))
        {
            return;
        }

        if (ClickFirstActive(scene, ObjectNames.LoseButton, ObjectNames.TryAgainButton, ObjectNames.CancelMenuButton, "haveFunButton") || AcceptInvitation(scene))
        {
            return;
        }

        if (UIManager.instance is not { } director || scene.Find(ObjectNames.Player)?.GetComponent<Player>() is not { } player)
        {
            return;
        }

        if (director.coopCanvas is { ActiveInHierarchy: true })
        {
            return;
        }

        if (UIManager.gameStatus == UIManager.StatusSeated && (director.tutorialStep != 0 || director.tapToStart is { ActiveInHierarchy: true }))
        {
            if (!Trade(scene, director) && !Claim(scene, director))
            {
                ClickFirstActive(scene, ObjectNames.StoryButton);
            }

            return;
        }

        if (UIManager.gameStatus != UIManager.StatusPrepare || !player.playerStatus || player.myLifes == 0)
        {
            ReleaseAim();
            return;
        }

        questsSeen = false;
        Play(scene, director, player);
    }

    /// <summary>A result panel coming up is a level won (rewards) or lost (try again).</summary>
    private void CountResults()
    {
        if (UIManager.instance is not { } director)
        {
            return;
        }

        bool rewards = director.popUpRewards is { ActiveInHierarchy: true };
        bool tryAgain = director.TryAgain is { ActiveInHierarchy: true };
        if (rewards && !rewardsShown)
        {
            Tally.Win(director.myLevel);
        }

        if (tryAgain && !tryAgainShown)
        {
            Tally.Loss(director.myLevel);
        }

        if (rewardsShown && !rewards)
        {
            sellBeforeNextLevel = true;
        }

        NoteLevelChange(rewardsShown, rewards);
        rewardsShown = rewards;
        tryAgainShown = tryAgain;
    }

    private void Play(Scene scene, UIManager director, Player player)
    {
        switch (director.tutorialStep)
        {
            case 1:
                Drag(scene, ObjectNames.JoystickBG, new Vector2(0f, -60f));
                return;
            case 2:
                WalkTowards(player, scene.Find(ObjectNames.PathTutor)?.Transform.Position ?? player.Transform.Position);
                return;
            case 3:
                return;
            default:
                break;
        }

        // The step stays at its last value once the lesson is over, for the rest of the run.
        bool tutorial = director.tutorialStep > 0 && XPData.instance is { tutorial: false };
        if (player.iHaveFish && player.catchCounter == 0)
        {
            Hold(scene, director, player, tutorial);
            return;
        }

        ReleaseAim();
        if (player.catchCounter > 0 || player.throwCounter > 0 || (!tutorial && Dodge(scene, player)))
        {
            return;
        }

        if (LevelTable.IsSurvivalLevel(director.myLevel))
        {
            KeepBack(player);
            return;
        }

        GameObject? fish = BestFree(scene, director, player, out float distance);
        if (fish is not null && distance < Reach && director.tutorialStep is not 5 and not 6)
        {
            Tap(scene, fish.Transform.Position);
            return;
        }

        if (fish is not null && director.tutorialStep != 4)
        {
            WalkTowards(player, new Vector3(fish.Transform.Position.X, 0f, 6.7f));
        }
    }

    /// <summary>Holding a catch: walk to where the throw can land, aim at the target, let go at full power.</summary>
    private void Hold(Scene scene, UIManager director, Player player, bool tutorial)
    {
        ThrowTarget target = tutorial ? NearestOpponent(scene, player) : ChooseTarget(scene, director, player);
        bool hurry = player.timeCounter < 30;
        if (!aiming)
        {
            if (!hurry && !tutorial && Dodge(scene, player))
            {
                return;
            }

            if (!hurry && target.StandAt is { } spot && Flat(spot - player.Transform.Position).Length() > 0.5f)
            {
                WalkTowards(player, spot);
                return;
            }

            if (!hurry && !target.Open)
            {
                return;
            }

            StartAim(scene, player, target.At);
            return;
        }

        SteerAim(scene, player, target.At);
        bool boot = player.myFish.Object?.GetComponent<FishBehavior>()?.Boot == true;
        bool fullPower = player.targetingForceCounter >= 600 && player.msDir;
        bool ready = player.checkTargeting && player.hitCorrectCounter == 0 && (boot || !target.Power || fullPower) && target.Open;
        if (LetGo(ready) || hurry)
        {
            ReleaseAim();
        }
    }

    private void StartAim(Scene scene, Player player, Vector3 at)
    {
        GameObject? stick = scene.Find(ObjectNames.JoystickTarget);
        if (stick is null)
        {
            return;
        }

        aimCentre = ScreenCentre(scene, stick);
        NewAim();
        Input.Down(aimCentre);
        Vector2 drag = AimDragFor(scene, player, at);
        pending.Enqueue((null, aimCentre + drag));
        aiming = true;
    }

    /// <summary>Keeps the aiming stick on a target that moves.</summary>
    private void SteerAim(Scene scene, Player player, Vector3 at) => Input.MoveTo(aimCentre + AimDragFor(scene, player, at));

    private Vector2 AimDragFor(Scene scene, Player player, Vector3 at)
    {
        Vector3 toward = at - player.Transform.Position;
        var aim = Vector2.Normalize(new Vector2(-toward.X, -toward.Z));
        (float sin, float cos) = MathF.SinCos(aimTurn);
        aim = new Vector2((aim.X * cos) - (aim.Y * sin), (aim.X * sin) + (aim.Y * cos));
        return new Vector2(aim.X, -aim.Y) * AimDrag * CanvasMapping.For(scene.Input.ScreenSize).Scale;
    }

    private void ReleaseAim()
    {
        if (aiming)
        {
            Input.Up();
            aiming = false;
        }
    }

    private void WalkTowards(Player player, Vector3 goal)
    {
        Vector3 d = goal - player.Transform.Position;
        if (d.X < -0.3f)
        {
            Input.Keys.Add(Key.D);
        }
        else if (d.X > 0.3f)
        {
            Input.Keys.Add(Key.A);
        }

        if (d.Z < -0.3f)
        {
            Input.Keys.Add(Key.W);
        }
        else if (d.Z > 0.3f)
        {
            Input.Keys.Add(Key.S);
        }
    }

    private void Drag(Scene scene, string stickName, Vector2 canvasOffset)
    {
        GameObject? stick = scene.Find(stickName);
        if (stick is null)
        {
            return;
        }

        Vector2 centre = ScreenCentre(scene, stick);
        float scale = CanvasMapping.For(scene.Input.ScreenSize).Scale;
        Input.Down(centre);
        pending.Enqueue((null, centre + (canvasOffset * scale)));
        pending.Enqueue((null, centre + (canvasOffset * scale * 1.5f)));
        pending.Enqueue((up, default));
    }

    private void Tap(Scene scene, Vector3 world)
    {
        if (Camera.Current(scene) is not { } camera)
        {
            return;
        }

        (Vector2 screen, bool inFront) = camera.WorldToScreenPoint(world);
        if (!inFront)
        {
            return;
        }

        Input.Down(screen);
        pending.Enqueue((up, default));
    }

    private static void Nothing()
    {
    }

    /// <summary>Clicks ACCEPT once each time an invitation pop-up comes up: it stays up until the next refresh of the invitation.</summary>
    private bool AcceptInvitation(Scene scene)
    {
        bool shown = scene.Find(ObjectNames.AcceptBtn) is not null;
        if (!shown || invitationAccepted)
        {
            invitationAccepted = shown;
            return false;
        }

        invitationAccepted = ClickFirstActive(scene, ObjectNames.AcceptBtn);
        return invitationAccepted;
    }

    private bool ClickFirstActive(Scene scene, params ReadOnlySpan<string> names)
    {
        foreach (string name in names)
        {
            GameObject? element = scene.Find(name);
            if (element?.GetComponent<Button>() is { interactable: true })
            {
                Input.Down(ScreenCentre(scene, element));
                pending.Enqueue((up, default));
                pending.Enqueue((Nothing, default));
                return true;
            }
        }

        return false;
    }

    private static Vector2 ScreenCentre(Scene scene, GameObject element)
    {
        CanvasRect r = element.GetComponent<RectTransform>()!.CanvasRect;
        return CanvasMapping.For(scene.Input.ScreenSize).CanvasToScreen(new Vector2(r.CenterX, r.CenterY));
    }
}
