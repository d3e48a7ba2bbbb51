using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.online.friends;

/// <summary>
/// QUICK MATCH on the friends screen: the game asks the server's queue every second until it pairs
/// this player with one of close rating, then hands the duel over as an accepted invitation's
/// (the friends screen's invitation follower starts it). CANCEL, or BACK, leaves the queue; after
/// <see cref="NobodyYetSeconds"/> the player is asked whether to keep waiting. A friend's invitation
/// arriving meanwhile leaves the queue too, so that its pop-up shows with nothing over it. The
/// screen's rating line shows the own rating, place and last rated duels; QUICK MATCH and BOARD show
/// only once the game has a server and its ID.
/// </summary>
public sealed class QuickMatch : Component
{
    /// <summary>How long the queue may stay empty-handed before the player is asked.</summary>
    public const int NobodyYetSeconds = 60;

    private const int StepsPerSecond = 50;
    private const int RatingSteps = 5 * StepsPerSecond;

    /// <summary>Where CANCEL sits beside KEEP WAITING, and alone.</summary>
    private static readonly System.Numerics.Vector2 CancelBeside = new(200f, 70f);
    private static readonly System.Numerics.Vector2 CancelAlone = new(0f, 70f);

    public Button? quickMatchButton;
    public Button? boardButton;
    public GameObject? queuePopUp;
    public Text? queueText;
    public Button? queueCancelButton;
    public Button? keepWaitingButton;
    public Text? ratingText;
    public GameObject? boardScreen;

    /// <summary>Set by the main menu's QUICK MATCH: queue once the screen has the game's ID.</summary>
    public bool queueWhenReady;

    private int stepsToAsk;
    private int stepsToRating;
    private int queuedSteps;
    private long rating;

    public QuickMatchState State { get; private set; }

    private NetworkData? Network => GameObject.GetComponent<Coop>()?.networkData;

    public override void OnActivate()
    {
        quickMatchButton?.onClick.AddListener(OnQuickMatchClick);
        queueCancelButton?.onClick.AddListener(OnCancelClick);
        keepWaitingButton?.onClick.AddListener(OnKeepWaitingClick);
        boardButton?.onClick.AddListener(OnBoardClick);
        GameObject.GetComponent<Coop>()?.exitButton?.onClick.AddListener(OnCancelClick);
    }

    public override void OnEnable() => stepsToRating = 0;

    public override void OnDisable()
    {
        queueWhenReady = false;
        queuePopUp.SetActiveIfSet(false);
    }

    public override void FixedStep()
    {
        if (Network is not { myID: not ("" or "0"), serverBaseUrl.Length: > 0 } network)
        {
            quickMatchButton?.GameObject.SetActive(false);
            boardButton?.GameObject.SetActive(false);
            return;
        }

        bool free = network.letsPlayGo is "" or "stop";
        quickMatchButton?.GameObject.SetActive(State == QuickMatchState.Idle && free);
        boardButton?.GameObject.SetActive(true);
        if (queueWhenReady && State == QuickMatchState.Idle && free)
        {
            queueWhenReady = false;
            OnQuickMatchClick();
        }

        if (State is QuickMatchState.Queueing or QuickMatchState.Asking && network.InvitedNow)
        {
            Leave(network, "left the queue for a friend's invitation");
            return;
        }

        if (State == QuickMatchState.Idle && --stepsToRating <= 0)
        {
            stepsToRating = RatingSteps;
            network.Ask("Rating", "/rating.php", [("id", network.myID)], reply =>
            {
                if (reply.Success && LadderReply.TryRead(reply.Body, out LadderReply read) && ratingText is not null)
                {
                    ratingText.text = QuickMatchText.Rating(read);
                }
            });
        }

        if (State is QuickMatchState.Queueing or QuickMatchState.Asking)
        {
            Queue(network);
        }
        else if (State == QuickMatchState.Found)
        {
            Follow(network);
        }
    }

    public void OnQuickMatchClick()
    {
        if (State != QuickMatchState.Idle || Network is null)
        {
            return;
        }

        Scene.Log.Info("quick match: queueing");
        State = QuickMatchState.Queueing;
        (stepsToAsk, queuedSteps) = (0, 0);
        Show(QuickMatchText.Waiting(rating, 100, 0), asking: false);
    }

    public void OnCancelClick()
    {
        if (State is QuickMatchState.Idle or QuickMatchState.Found || Network is not { } network)
        {
            return;
        }

        Leave(network, "cancelled");
    }

    public void OnKeepWaitingClick()
    {
        if (State == QuickMatchState.Asking)
        {
            State = QuickMatchState.Queueing;
            queuedSteps = 0;
            ShowButtons(asking: false);
        }
    }

    public void OnBoardClick() => boardScreen.SetActiveIfSet(true);

    private void Queue(NetworkData network)
    {
        queuedSteps++;
        if (State == QuickMatchState.Queueing && queuedSteps >= NobodyYetSeconds * StepsPerSecond)
        {
            State = QuickMatchState.Asking;
            Scene.Log.Info("quick match: nobody found yet");
            Show(QuickMatchText.NobodyYet, asking: true);
        }

        if (--stepsToAsk > 0)
        {
            return;
        }

        stepsToAsk = StepsPerSecond;
        network.Ask("QuickMatch", "/quickmatch.php", [("id", network.myID), ("do", "join")], reply =>
        {
            if (State is not (QuickMatchState.Queueing or QuickMatchState.Asking) || !reply.Success || !LadderReply.TryRead(reply.Body, out LadderReply read))
            {
                return;
            }

            if (read.Text("state") == "found")
            {
                // The duel is this game's own: the invitation follower joins it as an accepted one.
                network.invitationSeen = read.Text("id");
                State = QuickMatchState.Found;
                stepsToAsk = 0;
                Scene.Log.Info($"quick match: found {read.Text("name")} for duel {read.Number("duel")}");
                Show(QuickMatchText.Found(read.Text("name")), asking: false);
                queueCancelButton?.GameObject.SetActive(false);
                return;
            }

            rating = read.Number("rating");
            if (State == QuickMatchState.Queueing)
            {
                Show(QuickMatchText.Waiting(rating, read.Number("window"), read.Number("waited")), asking: false);
            }
        });
    }

    private void Follow(NetworkData network)
    {
        if (network.letsPlayGo == "game")
        {
            // The pop-up stays over the starting indicator until the screen closes for the duel.
            State = QuickMatchState.Idle;
            return;
        }

        if (--stepsToAsk <= 0)
        {
            stepsToAsk = StepsPerSecond / 2;
            network.CheckLetsPlay();
        }
    }

    private void Leave(NetworkData network, string why)
    {
        Scene.Log.Info("quick match: " + why);
        State = QuickMatchState.Idle;
        queuePopUp.SetActiveIfSet(false);
        network.Ask("QuickMatchCancel", "/quickmatch.php", [("id", network.myID), ("do", "cancel")], _ => { });
    }

    private void Show(string line, bool asking)
    {
        queuePopUp.SetActiveIfSet(true);
        queueCancelButton?.GameObject.SetActive(true);
        ShowButtons(asking);
        if (queueText is not null)
        {
            queueText.text = line;
        }
    }

    /// <summary>KEEP WAITING only when asking; CANCEL beside it, or alone in the middle.</summary>
    private void ShowButtons(bool asking)
    {
        keepWaitingButton?.GameObject.SetActive(asking);
        if (queueCancelButton?.GameObject.GetComponent<RectTransform>() is { } place)
        {
            place.anchoredPosition = asking ? CancelBeside : CancelAlone;
        }
    }
}
