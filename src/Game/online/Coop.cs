/*
 * Runs the friends screen by polling rather than by callbacks. OnActivate finds the shared XPData
 * and NetworkData components and wires the buttons; their handlers send requests through
 * NetworkData or open and close pop-ups. Replies land in NetworkData's fields, and FixedStep picks
 * them up from there: the look-up result, the invitation's acknowledgement and the duel state. Two
 * timers run beside it through Invoke, one asking for an ID until there is one, the other
 * refreshing the friend slots and asking for news.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Game.online;

/// <summary>
/// The friends screen: own name and ID, the name and find pop-ups, five friend slots refreshed
/// every 0.5 s, the invitation pop-ups of both sides and the hand-over into the duel once the
/// server reports that both agreed.
/// </summary>
public sealed class Coop : Component
{
    /// <summary>
    /// NameRule and IdRule serve twice: as the hint when typed characters were dropped and as the
    /// hint when OK is pressed on an empty field.
    /// </summary>
    public const string NameRule = "Letters and digits only";
    public const string IdRule = "Digits only";
    public const string NoSuchPlayer = "No player has that ID";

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
    /// <summary>
    /// True from sending a look-up until TakeLookUp receives any result other than "no".
    /// </summary>
    public bool ifFind;
    /// <summary>
    /// The ID last searched for, kept because the invite button and the found pop-up use it later.
    /// A failed look-up empties it, and NetworkData.InviteFriend sends nothing for an empty ID.
    /// </summary>
    public string findid = "";
    public string findname = "";
    /// <summary>
    /// Set by the first invitation and not cleared in this class; the pop-ups still close once per
    /// acknowledgement, because ReturnInviteID hands out "ok" only once.
    /// </summary>
    public bool ifInvite;
    public GameObject? popUpLetsPlay;
    public Text? setEnemyName1;
    public GameObject? popUpLetsPlayInvited;
    public Text? setEnemyName2;
    public Button? acceptBtn;
    public Button? declineBtn;
    public Button? cancelBtn;
    public GameObject? poplavok;
    public Button? exitButton;
    public XPData? xpData;
    public NetworkData? networkData;
    /// <summary>
    /// The friend fields are copies that CheckFriendsList overwrites on each refresh, so a change
    /// made here does not last or reach the server.
    /// </summary>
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
    /// <summary>
    /// These four are overwritten from NetworkData on each step by FollowInvitation. An empty
    /// enemyID means there is no invitation to show.
    /// </summary>
    public string enemyID = "";
    public string enemyName = "";
    public string letsPlayStatus = "";
    public string letsPlayGo = "";

    /// <summary>What the name pop-up tells the player about the typed name; empty when all is well.</summary>
    public Text? nameHint;

    /// <summary>What the find pop-up tells the player about the typed ID or the look-up.</summary>
    public Text? findHint;

    public override void OnActivate()
    {
        xpData = Scene.Find(ObjectNames.XPData)?.GetComponent<XPData>();
        ShowOwnName();
        ShowOwnId();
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
        nameProcess?.onSubmit.AddListener(OnChangeNameClick);
        idFindProcess?.onSubmit.AddListener(OnFindFriendClick);
        // Has to be set before GetNewID below, which sends a request only if networkData reports
        // connectTry; otherwise the first request would wait for the next try 0.5 s later.
        networkData = Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>();
        // "0" stands for no identity yet. Without an XPData component the comparison is false and
        // no ID is asked for.
        if (xpData?.myID == "0")
        {
            GetNewID();
        }
    }

    public override void FixedStep()
    {
        // Redrawn on each step because a confirmed name is written to xpData whenever the reply
        // arrives, and nothing notifies this screen.
        ShowOwnName();

        // Without an identity the server takes no name.
        changeNameButton?.GameObject.SetActiveIfSet(xpData?.myID is not (null or "0"));
        if (changeNamePopUp is { ActiveInHierarchy: true } && nameProcess is not null)
        {
            // The field is filtered after typing, once per step: "Ann 1!" becomes "Ann1" and the
            // hint appears.
            Keep(nameProcess, NameFilter.LettersAndDigits(nameProcess.text), nameHint, NameRule);
        }

        if (findFriendPopUp is { ActiveInHierarchy: true } && idFindProcess is not null)
        {
            Keep(idFindProcess, NameFilter.Digits(idFindProcess.text), findHint, IdRule);
        }

        TakeLookUp();
        // The flag is tested first because ReturnInviteID clears an "ok" by reading it.
        if (ifInvite && networkData?.ReturnInviteID() == "ok")
        {
            DeactivateAddFriendPopUp();
        }

        // Starts the refresh the first time and again after a run that ended early for want of
        // networkData. While a call is pending nothing is added, so refreshes do not pile up.
        if (!IsInvoking(nameof(CheckFriendsList)))
        {
            Invoke(nameof(CheckFriendsList), 0.5f);
        }

        FollowInvitation();
    }

    /// <summary>Asks for an ID every 0.5 s until one is stored.</summary>
    public void GetNewID()
    {
        if (xpData?.myID == "0")
        {
            // A slow reply must not make the server issue a second identity.
            if (networkData?.connectTry == true)
            {
                // GenerateNewID sets connectTry to false, so the 0.5 s tries that follow only
                // wait. The reply sets it again; after a failure it comes back about 1 s later.
                networkData.GenerateNewID();
            }

            Invoke(nameof(GetNewID), 0.5f);
            return;
        }

        ShowOwnId();
    }

    public void CheckFriendsList()
    {
        if (networkData is null)
        {
            return;
        }

        // Reads what earlier replies left in NetworkData. The request sent further down is
        // answered later, so its news reaches the slots on a later refresh.
        networkData.ReturnFriendsList(
            out friend1, out friend1name, out friend1status,
            out friend2, out friend2name, out friend2status,
            out friend3, out friend3name, out friend3status,
            out friend4, out friend4name, out friend4status,
            out friend5, out friend5name, out friend5status);
        cfi1?.SetStatus(friend1, friend1name, friend1status);
        cfi2?.SetStatus(friend2, friend2name, friend2status);
        cfi3?.SetStatus(friend3, friend3name, friend3status);
        cfi4?.SetStatus(friend4, friend4name, friend4status);
        cfi5?.SetStatus(friend5, friend5name, friend5status);
        // Without an identity the server has no list to give.
        if (networkData.myID is not ("" or "0"))
        {
            networkData.CheckFriends();
        }

        Invoke(nameof(CheckFriendsList), 0.5f);
        // The first slot stands for the whole list: while it is empty, the server is not asked
        // about invitations.
        if (friend1.Length > 0)
        {
            networkData.CheckLetsPlay();
        }
    }

    /// <summary>Hides the starting indicator and the screen once the duel runs.</summary>
    public void CloseCoopOnline()
    {
        poplavok.SetActiveIfSet(false);
        GameObject.SetActive(false);
    }

    public void OnExitClick()
    {
        Scene.Find(ObjectNames.UIManager)?.GetComponent<UIManager>()?.SwitchLevel(1);
        GameObject.SetActive(false);
    }

    public void ActivateChangeNamePopUp()
    {
        // Shared by the name and find pop-ups. Invitations use darkBG2 instead, which
        // FollowInvitation switches on each step and which would otherwise hide this one.
        darkBG.SetActiveIfSet(true);
        changeNamePopUp.SetActiveIfSet(true);
        nameProcess?.Focus();
    }

    public void DeactivateChangeNamePopUp()
    {
        changeNamePopUp.SetActiveIfSet(false);
        darkBG.SetActiveIfSet(false);
    }

    /// <summary>Sends the typed name; the screen shows it once the server has confirmed it.</summary>
    public void OnChangeNameClick()
    {
        string name = nameProcess?.text ?? "";
        if (name.Length == 0)
        {
            Hint(nameHint, NameRule);
            return;
        }

        // The pop-up closes without waiting for the reply. If the request fails, xpData keeps the
        // old name and so does the screen.
        networkData?.SaveNewName(name);
        DeactivateChangeNamePopUp();
    }

    public void ActivateAddFriendPopUp()
    {
        darkBG.SetActiveIfSet(true);
        findFriendPopUp.SetActiveIfSet(true);
        idFindProcess?.Focus();
    }

    public void DeactivateAddFriendPopUp()
    {
        foundPopUp.SetActiveIfSet(false);
        darkBG.SetActiveIfSet(false);
        findFriendPopUp.SetActiveIfSet(false);
    }

    public void OnFindFriendClick()
    {
        string id = idFindProcess?.text ?? "";
        if (id.Length == 0)
        {
            Hint(findHint, IdRule);
            return;
        }

        networkData?.FindFriend(id);
        findid = id;
        ifFind = true;
        // Hides an earlier result, since findid already holds the new ID and the invite button
        // would otherwise sit beside the previous player's name.
        foundPopUp.SetActiveIfSet(false);
    }

    public void OnFoundInviteClick()
    {
        networkData?.InviteFriend(findid);
        ifInvite = true;
    }

    /// <summary>
    /// The three answers only send a request. The pop-ups change when a later poll brings a new
    /// invitation state, not on the click.
    /// </summary>
    public void OnAcceptBtnClick() => networkData?.AcceptDeclineCancel("accept");

    public void OnDeclineBtnClick() => networkData?.AcceptDeclineCancel("decline");

    public void OnCancelBtnClick() => networkData?.AcceptDeclineCancel("cancel");

    /// <summary>Keeps only the allowed characters, and says so when some were dropped.</summary>
    private static void Keep(InputField field, string kept, Text? hint, string rule)
    {
        // Writing only on a difference leaves the hint alone while the text is acceptable, so a
        // look-up message such as NoSuchPlayer is not overwritten on the next step.
        if (kept != field.text)
        {
            field.text = kept;
            Hint(hint, rule);
        }
    }

    private static void Hint(Text? hint, string text)
    {
        if (hint is not null)
        {
            hint.text = text;
        }
    }

    private void TakeLookUp()
    {
        if (!ifFind || networkData is null)
        {
            return;
        }

        findname = networkData.ReturnFoundName();
        // "no" means no result yet: ifFind stays set and the next step asks again. For a typed 57,
        // the steps see "no" until the reply brings, say, "Bob"; then the pop-up shows "Bob" and
        // "id: 57".
        if (findname == "no")
        {
            return;
        }

        ifFind = false;
        if (findname == "error")
        {
            findid = "";
            Hint(findHint, NoSuchPlayer);
            return;
        }

        // Clears a message left by an earlier failed look-up or a dropped character.
        Hint(findHint, "");
        foundPopUp.SetActiveIfSet(true);
        if (foundName is not null)
        {
            foundName.text = findname;
        }

        if (foundID is not null)
        {
            foundID.text = "id: " + findid;
        }
    }

    private void FollowInvitation()
    {
        if (networkData is null)
        {
            return;
        }

        networkData.ReturnLetsPlay(out enemyID, out enemyName, out letsPlayStatus, out letsPlayGo);
        if (enemyID.Length == 0)
        {
            ShowInvitation(false, false);
            return;
        }

        // Only "wait" shows a pop-up, and the role picks which: "wait" with "first" gives the
        // inviter's, "wait" with "second" the invited player's. With "game" both arguments are
        // false and both pop-ups go away.
        bool open = letsPlayGo == "wait";
        ShowInvitation(open && letsPlayStatus == "first", open && letsPlayStatus == "second");
        if (open)
        {
            // Must follow ShowInvitation, which hides darkBG2 on each call.
            darkBG2.SetActiveIfSet(true);
        }

        // letsPlayGo can stay "game" for many steps. Requiring ifNetwork to be false keeps the
        // hand-over from starting again once the director is online.
        if (letsPlayGo == "game" && Scene.Find(ObjectNames.UIManager)?.GetComponent<UIManager>() is { ifNetwork: false } director)
        {
            poplavok.SetActiveIfSet(true);
            director.SetIfNetwork(true);
            // CloseCoopOnline is called by name after 2 s, so the indicator stays visible until
            // then.
            Invoke(nameof(CloseCoopOnline), 2f);
        }
    }

    /// <summary>
    /// Runs on each step while networkData is set, so it states the full visibility of both pop-ups
    /// instead of toggling; the opponent's name is written only into the one being shown.
    /// </summary>
    private void ShowInvitation(bool inviter, bool invited)
    {
        darkBG2.SetActiveIfSet(false);
        popUpLetsPlay.SetActiveIfSet(inviter);
        popUpLetsPlayInvited.SetActiveIfSet(invited);
        if (inviter && setEnemyName1 is not null)
        {
            setEnemyName1.text = enemyName;
        }

        if (invited && setEnemyName2 is not null)
        {
            setEnemyName2.text = enemyName;
        }
    }

    private void ShowOwnName()
    {
        if (textMyName is not null && xpData is not null)
        {
            textMyName.text = xpData.myName;
        }
    }

    /// <summary>
    /// Called on activation and when GetNewID finds an ID stored, not on each step as the name is;
    /// code that changes the ID elsewhere has to call it.
    /// </summary>
    private void ShowOwnId()
    {
        if (textMyID is not null && xpData is not null)
        {
            textMyID.text = "My id: " + xpData.myID;
        }
    }
}
