using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.online.friends;

/// <summary>
/// The friends screen: own name and ID, the name and find pop-ups, five friend slots refreshed
/// every 0.5 s, the invitation pop-ups of both sides and the hand-over into the duel once the
/// server reports that both agreed. The component holds the named values and the buttons'
/// handlers; the work is done by its <see cref="CoopParts"/>.
/// </summary>
public sealed class Coop : Component
{
    public const string NameRule = "Letters and digits only";
    public const string IdRule = "Digits only";
    public const string NoSuchPlayer = "No player has that ID";
    public const string Connecting = "Connecting to the server...";
    public const string NoId = "No ID yet";

    public Text? textMyName;
    public Text? textMyID;
    public GameObject? darkBG;
    public GameObject? darkBG2;
    public Button? changeNameButton;
    public GameObject? changeNamePopUp;
    public Text? enterName;
    public InputField? nameProcess;
    public Button? okClickNameButton;
    public Button? exitClickNameButton;
    public Button? addFriendButton1;
    public Button? addFriendButton2;
    public Button? addFriendButton3;
    public Button? addFriendButton4;
    public Button? addFriendButton5;
    public GameObject? findFriendPopUp;
    public Button? okClickFindButton;
    public Button? exitClickFindButton;
    public GameObject? foundPopUp;
    public Text? foundName;
    public Text? foundID;
    public Button? foundInvite;
    public Text? enterIDfind;
    public InputField? idFindProcess;
    public bool ifFind;
    public string findid = "";
    public string findname = "";
    public bool ifInvite;
    public GameObject? popUpLetsPlay;
    public Text? setEnemyName1;
    public GameObject? popUpLetsPlayInvited;
    public Text? setEnemyName2;
    public Button? acceptBtn;
    public Button? declineBtn;
    public Button? cancelBtn;
    public GameObject? poplavok;

    /// <summary>The screen's panel: name, ID and friends (hidden while only the invitation shows over a menu).</summary>
    public GameObject? panel;

    /// <summary>Only the invitation pop-up shows, over the menu screen it arrived on; that screen stays as it was unless the invitation is accepted.</summary>
    public bool overMenu;
    public Button? exitButton;
    public XPData? xpData;
    public NetworkData? networkData;
    public string friend1 = "";
    public string friend1name = "";
    public string friend1status = "";
    public string friend2 = "";
    public string friend2name = "";
    public string friend2status = "";
    public string friend3 = "";
    public string friend3name = "";
    public string friend3status = "";
    public string friend4 = "";
    public string friend4name = "";
    public string friend4status = "";
    public string friend5 = "";
    public string friend5name = "";
    public string friend5status = "";
    public CoopFriendItem? cfi1;
    public CoopFriendItem? cfi2;
    public CoopFriendItem? cfi3;
    public CoopFriendItem? cfi4;
    public CoopFriendItem? cfi5;
    public string enemyID = "";
    public string enemyName = "";
    public string letsPlayStatus = "";
    public string letsPlayGo = "";

    /// <summary>What the name pop-up tells the player about the typed name; empty when all is well.</summary>
    public Text? nameHint;

    /// <summary>What the find pop-up tells the player about the typed ID or the look-up.</summary>
    public Text? findHint;

    /// <summary>The screen's line about the server: a refusal or failure, or why online play is off.</summary>
    public Text? statusText;

    /// <summary>Asks the server again after a failure to reach it.</summary>
    public Button? retryButton;

    private CoopParts? parts;

    /// <summary>The pieces, made on first use.</summary>
    private CoopParts Parts => parts ??= new CoopParts(this);

    /// <summary>A copy shares the original's pieces until it drops them here and makes its own.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        parts = null;
    }

    /// <summary>The friend in place <paramref name="slot"/> (1 to 5).</summary>
    public FriendSlot Friend(int slot) => slot switch
    {
        1 => new(friend1, friend1name, friend1status),
        2 => new(friend2, friend2name, friend2status),
        3 => new(friend3, friend3name, friend3status),
        4 => new(friend4, friend4name, friend4status),
        5 => new(friend5, friend5name, friend5status),
        _ => throw FriendSlot.NoSuchSlot(slot),
    };

    /// <summary>Puts <paramref name="friend"/> in place <paramref name="slot"/> (1 to 5).</summary>
    public void SetFriend(int slot, FriendSlot friend)
    {
        switch (slot)
        {
            case 1: (friend1, friend1name, friend1status) = friend; break;
            case 2: (friend2, friend2name, friend2status) = friend; break;
            case 3: (friend3, friend3name, friend3status) = friend; break;
            case 4: (friend4, friend4name, friend4status) = friend; break;
            case 5: (friend5, friend5name, friend5status) = friend; break;
            default: throw FriendSlot.NoSuchSlot(slot);
        }
    }

    /// <summary>The row of place <paramref name="slot"/> (1 to 5) on the friends screen.</summary>
    public CoopFriendItem? FriendItem(int slot) => slot switch
    {
        1 => cfi1,
        2 => cfi2,
        3 => cfi3,
        4 => cfi4,
        5 => cfi5,
        _ => throw FriendSlot.NoSuchSlot(slot),
    };

    public override void OnActivate()
    {
        xpData = Scene.Find(ObjectNames.XPData)?.GetComponent<XPData>();
        CoopParts p = Parts;
        p.Account.ShowOwnName();
        p.Account.ShowOwnId();
        exitButton?.onClick.AddListener(OnExitClick);
        exitClickNameButton?.onClick.AddListener(DeactivateChangeNamePopUp);
        exitClickFindButton?.onClick.AddListener(DeactivateAddFriendPopUp);
        foreach (Button? add in new[] { addFriendButton1, addFriendButton2, addFriendButton3, addFriendButton4, addFriendButton5 })
        {
            add?.onClick.AddListener(ActivateAddFriendPopUp);
        }

        changeNameButton?.onClick.AddListener(ActivateChangeNamePopUp);
        okClickNameButton?.onClick.AddListener(OnChangeNameClick);
        okClickFindButton?.onClick.AddListener(OnFindFriendClick);
        acceptBtn?.onClick.AddListener(OnAcceptBtnClick);
        declineBtn?.onClick.AddListener(OnDeclineBtnClick);
        cancelBtn?.onClick.AddListener(OnCancelBtnClick);
        foundInvite?.onClick.AddListener(OnFoundInviteClick);
        retryButton?.onClick.AddListener(OnRetryClick);
        nameProcess?.onSubmit.AddListener(OnChangeNameClick);
        idFindProcess?.onSubmit.AddListener(OnFindFriendClick);
        networkData = Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>();
        if (xpData?.myID == "0" && networkData is { serverBaseUrl.Length: > 0 })
        {
            GetNewID();
        }
    }

    public override void FixedStep()
    {
        CoopParts p = Parts;
        p.Account.Step();
        p.Search.Step();
        p.Slots.KeepRefreshing();
        p.Invitation.Follow();
        p.Feedback.Step();
    }

    /// <summary>Whether the player can add friends: a server is set and it issued this game an identity.</summary>
    public bool Online => Parts.Feedback.Online;

    public void OnRetryClick() => Parts.Feedback.Retry();

    /// <summary>Asks for an ID every 0.5 s until one is stored.</summary>
    public void GetNewID() => Parts.Account.GetNewID();

    public void CheckFriendsList() => Parts.Slots.Refresh();

    /// <summary>Hides the starting indicator and the screen once the duel runs.</summary>
    public void CloseCoopOnline() => Parts.Invitation.Close();

    public void OnExitClick()
    {
        Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>()?.ReturnToCurrentLevel();
        GameObject.SetActive(false);
    }

    public void ActivateChangeNamePopUp() => Parts.Account.OpenNamePopUp();

    public void DeactivateChangeNamePopUp() => Parts.Account.CloseNamePopUp();

    /// <summary>Sends the typed name; the screen shows it once the server has confirmed it.</summary>
    public void OnChangeNameClick() => Parts.Account.SendName();

    public void ActivateAddFriendPopUp() => Parts.Search.OpenPopUp();

    public void DeactivateAddFriendPopUp() => Parts.Search.ClosePopUp();

    public void OnFindFriendClick() => Parts.Search.Find();

    public void OnFoundInviteClick() => Parts.Search.Invite();

    public void OnAcceptBtnClick() => Parts.Invitation.Answer("accept");

    public void OnDeclineBtnClick() => Parts.Invitation.Answer("decline");

    /// <summary>Shows the invitation pop-up alone over the current menu screen.</summary>
    public void ShowOverMenu() => Parts.Invitation.ShowOverMenu();

    public void OnCancelBtnClick() => Parts.Invitation.Answer("cancel");
}
