using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.economy;

/// <summary>
/// The shop screen: a 3D line of characters that glides between them with the arrows (owned ones
/// in the open, the others in hopping mystery boxes), and three tabs of scroll lists where
/// characters and rods are equipped and bought.
/// </summary>
public sealed class Shop : Component
{
    /// <summary>Line units between two characters.</summary>
    public const float Spacing = 5f;

    /// <summary>Share of the remaining way the line glides each fixed step.</summary>
    public const float Glide = 0.08f;

    public const float DescriptionDelay = 0.5f;

    public GameObject? CharactersLine;
    public GameObject? left;
    public GameObject? right;
    public GameObject? selectButton;
    public Button? skinsButton;
    public Button? spinningButton;
    public Button? petButton;
    public GameObject? scrollSkin;
    public GameObject? scrollSpinning;
    public GameObject? scrollPet;
    public GameObject? topSkin;
    public GameObject? topSpinning;
    public GameObject? topPet;
    public MusicBox? mBox;
    public int charIndexView;
    public ShopUnit[] su = [];
    public GameObject[] CharacterDescription = [];
    public Player? playerScript;

    private XPData? store;

    public override void OnActivate()
    {
        store = Scene.Find(ObjectNames.XPData)?.GetComponent<XPData>();
        mBox = Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>();
        playerScript = Scene.Find(ObjectNames.Player)?.GetComponent<Player>();
        left?.GetComponent<Button>()?.onClick.AddListener(LeftClick);
        right?.GetComponent<Button>()?.onClick.AddListener(RightClick);
        selectButton?.GetComponent<Button>()?.onClick.AddListener(SelectClick);
        skinsButton?.onClick.AddListener(HatClick);
        spinningButton?.onClick.AddListener(SpinningClick);
        petButton?.onClick.AddListener(PetClick);
        foreach (GameObject panel in CharacterDescription)
        {
            panel.SetActive(false);
        }
    }

    /// <summary>
    /// Called by the menus each time the shop opens: the rods tab and the line on the equipped
    /// character, or the fishers tab and the line on a requested character (a newcomer).
    /// </summary>
    public void OnAwakeShop()
    {
        if (charIndexView != 0)
        {
            Unit(charIndexView)?.Deactivate();
        }

        Panel(charIndexView).SetActiveIfSet(false);
        Panel(0).SetActiveIfSet(false);
        selectButton.SetActiveIfSet(false);
        Invoke(nameof(ShowDescr), DescriptionDelay);
        XPData? progress = Store;
        charIndexView = progress?.ReturnCurrentChar() ?? 0;
        bool requested = progress is { bridgeViewInShop: not 0 };
        if (progress is { bridgeViewInShop: not 0 })
        {
            charIndexView = progress.bridgeViewInShop;
            progress.SetBridgeView(0);
        }

        ShowTab(skins: requested, rods: !requested);
        if (charIndexView != 0)
        {
            Unit(charIndexView)?.Activate();
        }

        PlaceLine(charIndexView);
    }

    /// <summary>Called by the menus when the shop closes.</summary>
    public void OnShopClose()
    {
        if (charIndexView > 0)
        {
            Unit(charIndexView)?.Deactivate();
        }

        foreach (ShopUnit unit in su)
        {
            unit.Deactivate();
        }

    }

    public override void FixedStep()
    {
        left.SetActiveIfSet(charIndexView > 0);
        right.SetActiveIfSet(charIndexView < su.Length);
        if (CharactersLine is null)
        {
            return;
        }

        Vector3 at = CharactersLine.Transform.LocalPosition;
        float target = Spacing * charIndexView;
        if (at.X != target)
        {
            Vector3 next = Vector3.Lerp(at, at with { X = target }, Glide);
            CharactersLine.Transform.LocalPosition = MathF.Abs(next.X - target) < 1e-3f ? at with { X = target } : next;
        }
    }

    public void LeftClick()
    {
        Unit(charIndexView)?.Deactivate();
        Panel(charIndexView).SetActiveIfSet(false);
        charIndexView--;
        if (charIndexView > 0)
        {
            Unit(charIndexView)?.Activate();
        }

        selectButton.SetActiveIfSet(false);
        Invoke(nameof(ShowDescr), DescriptionDelay);
    }

    public void RightClick()
    {
        if (charIndexView > 0)
        {
            Unit(charIndexView)?.Deactivate();
        }

        Panel(charIndexView).SetActiveIfSet(false);
        charIndexView++;
        Unit(charIndexView)?.Activate();
        selectButton.SetActiveIfSet(false);
        Invoke(nameof(ShowDescr), DescriptionDelay);
    }

    /// <summary>An owned character in view shows its panel, and the select button unless it is equipped.</summary>
    public void ShowDescr()
    {
        XPData? progress = Store;
        if (progress is null || !progress.ReturnCharacterStatus(charIndexView))
        {
            return;
        }

        Panel(charIndexView).SetActiveIfSet(true);
        if (progress.ReturnCurrentChar() != charIndexView)
        {
            selectButton.SetActiveIfSet(true);
        }
    }

    /// <summary>Equips the character in view.</summary>
    public void SelectClick()
    {
        selectButton.SetActiveIfSet(false);
        Store?.SwitchChar(charIndexView);
    }

    /// <summary>Shows a character at once, without a glide; called by the character rows.</summary>
    public void MoveToChar(int civ)
    {
        Panel(charIndexView).SetActiveIfSet(false);
        Panel(civ).SetActiveIfSet(true);
        PlaceLine(civ);
        charIndexView = civ;
        for (int k = 0; k < su.Length; k++)
        {
            if (k != civ - 1)
            {
                su[k].Deactivate();
            }
        }

        Unit(civ)?.Activate();
    }

    public void HatClick()
    {
        ShowTab(skins: true, rods: false);
        mBox?.MenuSnacker();
    }

    public void SpinningClick()
    {
        ShowTab(skins: false, rods: true);
        mBox?.MenuSnacker();
    }

    /// <summary>The pets tab has nothing to show yet: its button stands disabled.</summary>
    public void PetClick()
    {
    }

    private XPData? Store => store ?? XPData.instance;

    /// <summary>The unit of a view; view 0 (the default character) has none.</summary>
    private ShopUnit? Unit(int view) => view >= 1 && view <= su.Length ? su[view - 1] : null;

    private GameObject? Panel(int view) => view >= 0 && view < CharacterDescription.Length ? CharacterDescription[view] : null;

    private void PlaceLine(int view)
    {
        if (CharactersLine is not null)
        {
            CharactersLine.Transform.LocalPosition = CharactersLine.Transform.LocalPosition with { X = Spacing * view };
        }
    }

    private void ShowTab(bool skins, bool rods)
    {
        scrollSkin.SetActiveIfSet(skins);
        topSkin.SetActiveIfSet(skins);
        scrollSpinning.SetActiveIfSet(rods);
        topSpinning.SetActiveIfSet(rods);
        scrollPet.SetActiveIfSet(false);
        topPet.SetActiveIfSet(false);
    }
}
