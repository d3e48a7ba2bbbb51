using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.economy;

/// <summary>
/// Presents a character won by level progress, owned from the moment it shows: its name and its
/// portrait behind a gate; the player opens it and goes to the shop, which shows the newcomer, or
/// waves it off. Only the first tap counts; either way the held-back level set-up finishes and the
/// pop-up closes 3 s later.
/// </summary>
public sealed class NewCharPopUp : Component
{
    public const string FenceFall = "FenceFall";
    public const string FenceOpen = "FenceOpen";
    public const string FenceLose = "FenceLose";
    public const float BackToMenuDelay = 0.5f;
    public const float ShopDelay = 1f;
    public const float CloseDelay = 3f;

    public Text? nameText;
    public Button? openAdsButton;
    public Button? loseButton;
    public bool tapOnce;

    /// <summary>The newcomer's portrait behind the gate: its disc, face and hat, coloured by character.</summary>
    public Image? portraitBack;
    public Image? portraitFace;
    public Image? portraitHat;
    public PortraitColors[] portraits = [];

    /// <summary>
    /// The character the shop should open on for the level the director stands on; 0 for none. It
    /// is read before the level set-up, which turns level 21 into level 1.
    /// </summary>
    public static int ShopViewFor(int level) => level switch
    {
        6 => 1,
        11 => 2,
        16 => 3,
        21 => 4,
        _ => 0,
    };

    public override void OnActivate()
    {
        openAdsButton?.onClick.AddListener(OpenAdsClick);
        loseButton?.onClick.AddListener(LoseClick);
    }

    /// <summary>Called by the director right after it shows the pop-up for <paramref name="character"/>.</summary>
    public void StartFallAnim(int character, string nameChar)
    {
        Clips?.Play(FenceFall);
        if (nameText is not null)
        {
            nameText.text = nameChar;
        }

        if (character >= 0 && character < portraits.Length && portraitBack is not null && portraitFace is not null && portraitHat is not null)
        {
            PortraitColors look = portraits[character];
            portraitBack.color = look.Back;
            portraitFace.color = look.Skin;
            portraitHat.color = look.Hat;
            portraitHat.outline = look.HatTrim;
        }
    }

    /// <summary>Opens the fence: the level is set up, the main menu returns, then the shop opens on the newcomer.</summary>
    public void OpenAdsClick()
    {
        if (tapOnce)
        {
            return;
        }

        tapOnce = true;
        Clips?.Play(FenceOpen);
        IMatchDirector? director = Director;
        int view = ShopViewFor(director?.myLevel ?? 0);
        director?.LevelPlus(false);
        if (view != 0)
        {
            XPData.instance?.SetBridgeView(view);
        }

        Invoke(nameof(GoToShop), ShopDelay);
        Invoke(nameof(SitOnChair), BackToMenuDelay);
        Invoke(nameof(Deactivate), CloseDelay);
    }

    /// <summary>Waves the offer off: the level is set up and play goes on.</summary>
    public void LoseClick()
    {
        if (tapOnce)
        {
            return;
        }

        tapOnce = true;
        Clips?.Play(FenceLose);
        Director?.LevelPlus(false);
        Invoke(nameof(Deactivate), CloseDelay);
    }

    public void SitOnChair() => Director?.ConfirmMenuClick();

    public void GoToShop()
    {
        IMatchDirector? director = Director;
        director?.ShopClick();
        director?.MenuButtonOff();
    }

    public void Deactivate()
    {
        tapOnce = false;
        GameObject.SetActive(false);
    }

    private ClipPlayer? Clips => GameObject.GetComponent<ClipPlayer>();

    private IMatchDirector? Director => Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
}
