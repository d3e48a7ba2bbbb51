using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.economy;

/// <summary>
/// The victory pop-up: stars by lives left, the level's best star count, the fish the win pays,
/// and a swinging arrow whose zone multiplies them when the bonus button is taken.
/// </summary>
public sealed class PopupRewards : Component
{
    public const string CloseFlag = "Close";
    /// <summary>
    /// Counted in fixed steps, not frames or seconds.
    /// </summary>
    public const int CloseSteps = 55;
    /// <summary>
    /// Must divide ArrowTurn evenly, because the swing detects its ends by exact equality.
    /// </summary>
    public const int ArrowStep = 10;
    public const int ArrowTurn = 130;
    public const float ArrowY = -180f;

    /// <summary>Canvas units per unit of the arrow's sweep: the bar is drawn this much wider than the sweep's numbers, for readable zones.</summary>
    public const float BarScale = 2f;

    public Animator? animator;
    public Text? levelNumber;
    public GameObject? leftStar;
    public GameObject? bigStar;
    public GameObject? rightStar;
    public Text? healthLeft;
    public Text? blueFishAmount;
    public Text? purpleFishAmount;
    public Text? yellowFishAmount;
    public Image? arrowMulitply;
    public int arrowX;
    public bool arrowDir;
    public GameObject? underFish;
    public Text? rewardText;
    /// <summary>
    /// The three amounts are the pending reward of this win, not wallet totals.
    /// </summary>
    public int FBcoins;
    public int FPcoins;
    public int FYcoins;
    public Button? adsButton;
    public Button? loseButton;
    public int playerLevel;
    public int playerLifes;
    public bool show;
    public int closeCounter;
    public XPData? xpdata;
    public bool clicked;
    public GameObject? adsCanvas;

    /// <summary>Stars for the lives left: 3 from 90, 2 from 40, 1 from 1, none at 0.</summary>
    public static int StarBand(int lifes) => lifes >= 90 ? 3 : lifes >= 40 ? 2 : lifes >= 1 ? 1 : 0;

    /// <summary>Blue, purple and yellow fish a band pays over the stars already stored.</summary>
    public static (int Blue, int Purple, int Yellow) Payout(int band, int stored) => (band, stored) switch
    {
        (3, 0) => (4, 3, 2),
        (3, 1) => (0, 2, 2),
        (3, 2) => (0, 0, 1),
        (2, 0) => (6, 3, 1),
        (2, 1) => (2, 2, 1),
        (1, 0) => (4, 1, 0),
        _ => (0, 0, 0),
    };

    /// <summary>The bonus zone under the arrow: ×3 round the centre, ×2 left of it, ×1.5 elsewhere.</summary>
    public static float ZoneMultiplier(int x) => x is >= -26 and <= 26 ? 3f : x is >= -81 and <= -28 ? 2f : 1.5f;

    /// <summary>An amount times a zone, in single precision, halves to even.</summary>
    public static int Multiplied(int amount, float multiplier) => GameMath.RoundHalfEven(amount * multiplier);

    public override void OnCreate() => ShowStars(false, false, false);

    public override void OnActivate()
    {
        // Needed before the result is evaluated, since the stored stars decide the payout.
        xpdata = Scene.Find(ObjectNames.XPData)?.GetComponent<XPData>();
        ShowStars(false, false, false);
        loseButton?.onClick.AddListener(LoseClick);
        adsButton?.onClick.AddListener(AdsClick);
        animator = GameObject.GetComponent<Animator>();
    }

    /// <summary>The director hands over the level just won and the lives left.</summary>
    public void RewardData(int level, int lifes, int newFcoins)
    {
        playerLevel = level;
        playerLifes = lifes;
        show = true;
        clicked = false;
        levelNumber?.SetNumber(level);
        if (healthLeft is not null)
        {
            // Twelve characters fit the longest int, 11 with its sign, plus the percent sign.
            var shown = new CharWriter(stackalloc char[12]);
            shown.Append(lifes);
            shown.Append('%');
            healthLeft.SetText(shown.Written);
        }
    }

    public override void FixedStep()
    {
        // Runs once per win. A second pass would find the stars just saved and cut the payout to
        // zero: band 3 over 3 stored pays nothing.
        if (show)
        {
            EvaluateResult();
            show = false;
        }

        SwingArrow();
        StepClose();
    }

    /// <summary>Takes the amounts as shown.</summary>
    public void LoseClick()
    {
        if (clicked)
        {
            return;
        }

        animator?.SetBool(CloseFlag, true);
        Invoke(nameof(DelayLoseClick), 0.5f);
        // The wallet is credited and saved at the tap, without waiting for the closing animation.
        xpdata?.SetFBcoins(FBcoins);
        xpdata?.SetFPcoins(FPcoins);
        xpdata?.SetFYcoins(FYcoins);
        Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>()?.MenuOk();
        clicked = true;
    }

    /// <summary>Multiplies the amounts by the zone under the arrow, then takes them.</summary>
    public void AdsClick()
    {
        // With nothing to multiply, the bonus button acts as the plain one; LoseClick does its own
        // check for a repeated tap.
        if (FBcoins + FPcoins + FYcoins == 0)
        {
            LoseClick();
            return;
        }

        if (clicked)
        {
            return;
        }

        // The arrow keeps moving, so its position at the tap decides. A reward of 4, 3 and 2
        // becomes 12, 9 and 6 at x = 0, but 6, 4 and 3 at x = 50, where 4.5 rounds to the even 4.
        float multiplier = ZoneMultiplier(arrowX);
        FBcoins = Multiplied(FBcoins, multiplier);
        FPcoins = Multiplied(FPcoins, multiplier);
        FYcoins = Multiplied(FYcoins, multiplier);
        LoseClick();
    }

    public void ExitAds()
    {
        Scene.Log.Info("exitAds");
        LoseClick();
    }

    public void DelayLoseClick()
    {
        closeCounter = CloseSteps;
        // On level 1 with the tutorial unfinished, the level change waits one more second, 1.5 s
        // after the tap in total.
        if (xpdata is { currentLevel: 1, tutorial: false })
        {
            Invoke(nameof(DelayLevelPlus), 1f);
        }
        else
        {
            DelayLevelPlus();
        }
    }

    public void DelayLevelPlus() => Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>()?.LevelPlus(true);

    private void EvaluateResult()
    {
        int band = StarBand(playerLifes);
        if (band == 0)
        {
            return;
        }

        // The left star needs band 1, the right one band 2 and the big one band 3.
        ShowStars(true, band == 3, band >= 2);
        // Read before the new count is saved, because the payout covers only the improvement. With
        // 95 lives and 1 star stored, band 3 is saved and Payout(3, 1) gives 0, 2 and 2.
        int stored = xpdata?.ReturnLevelStars(playerLevel) ?? 0;
        // A worse replay keeps the better count: band 2 over 3 stored saves nothing and also pays
        // nothing.
        if (stored <= band)
        {
            xpdata?.SetLevelStars(playerLevel, band);
        }

        (FBcoins, FPcoins, FYcoins) = Payout(band, stored);
        blueFishAmount?.SetNumber(FBcoins);
        purpleFishAmount?.SetNumber(FPcoins);
        yellowFishAmount?.SetNumber(FYcoins);
    }

    /// <summary>Left to -120, a turn that never shows -130, right to 130, and back.</summary>
    private void SwingArrow()
    {
        bool wasRight = arrowDir;
        if (!arrowDir)
        {
            arrowX -= ArrowStep;
        }

        if (arrowX == -ArrowTurn)
        {
            arrowDir = true;
            arrowX += ArrowStep;
        }
        else if (wasRight)
        {
            arrowX += ArrowStep;
        }

        if (arrowX == ArrowTurn)
        {
            arrowDir = false;
        }

        if (arrowMulitply?.Rect is { } rect)
        {
            rect.anchoredPosition = new Vector2(arrowX * BarScale, ArrowY);
        }
    }

    private void StepClose()
    {
        // Zero means no close is running.
        if (closeCounter <= 0)
        {
            return;
        }

        closeCounter--;
        if (closeCounter == 0)
        {
            // The flag is cleared before the object is hidden, so that the animator is not left
            // with Close set for the next win.
            animator?.SetBool(CloseFlag, false);
            GameObject.SetActive(false);
        }
    }

    private void ShowStars(bool left, bool big, bool right)
    {
        leftStar.SetActiveIfSet(left);
        bigStar.SetActiveIfSet(big);
        rightStar.SetActiveIfSet(right);
    }
}
