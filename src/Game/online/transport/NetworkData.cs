using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Net;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.duel;
using RiverbankDuel.Game.online.friends;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.online.transport;

/// <summary>
/// The online component: the client side of the game-server protocol (identity, name, friends,
/// invitations, the duel poll and the end of a duel) and the duel's shared values: what the first
/// player's device spawned (kind, end, lane and number) for the second device to mirror. The
/// component holds the named values; the requests are made by its <see cref="NetworkParts"/>.
/// Replies are applied at the start of the step in which they arrive; a failed, timed-out or
/// unreadable request is logged now and then and re-arms <see cref="connectTry"/> after a pause.
/// </summary>
public sealed class NetworkData : Component
{
    /// <summary>Fixed steps after a failed request before <see cref="connectTry"/> is true again (1 s).</summary>
    public const int RearmSteps = 50;

    /// <summary>Fixed steps without a record of the other player after which a duel ends (10 s at the game's pace).</summary>
    public const int SilenceSteps = 500;

    /// <summary>
    /// Seconds of real time (the frames' unscaled time) without a newer record of the other player
    /// after which a duel ends: slow frames that drop steps, or a slowed game, do not stretch it.
    /// </summary>
    public const float SilenceSeconds = SilenceSteps * GameTime.FixedDeltaTime;

    /// <summary>The invitation state while the end of a duel waits to be told to the server.</summary>
    public const string Finishing = "finish";

    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    public XPData? xpData;
    public string myID = "";
    public string enemyID = "";
    public string enemyName = "";
    public bool connectTry = true;
    public string findid = "";
    public string findname = "no";
    public string inviteid = "";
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
    public string letsPlayStatus = "";
    public string letsPlayGo = "";
    public string gamescriptname = "";

    public bool ifNetwork;
    public float myhInput;
    public float myvInput;
    public float enemyhInput;
    public float enemyvInput;
    public float myXx;
    public float myZz;
    public float enemyXx;
    public float enemyZz;
    public int frameCounter = 2;
    public bool ifActiveSpawner = true;
    public int rIndex;
    public int sq;
    public int r;
    public int f;
    public int f1;
    public int f2;
    public int confirmedf1;
    public int confirmedf2;
    public int enemycatch;
    public float myhtInput;
    public float myvtInput;
    public float enemyhtInput;
    public float enemyvtInput;
    public int enemyHit;
    public int enemyHitnumber;
    public int enemyHit2;
    public int enemyHitnumber2;
    public bool ifNewHit;
    public int mySkin;
    public int myRod;
    public int eSkin;
    public int eRod;
    public int myLifes = 100;
    public int enemyLifes = 100;

    /// <summary>Fixed steps of the running duel since the last record of the other player arrived.</summary>
    public int silentSteps;

    /// <summary>Real seconds of the running duel since the last newer record of the other player arrived.</summary>
    public float silentSeconds;

    /// <summary>The other device's latest echo of this device's claims.</summary>
    public int echoSeen;

    /// <summary>The catches either player took in the running duel.</summary>
    public TakenCatches Taken { get; } = new();

    /// <summary>The server's number of the duel this device plays or is invited to; 0 when the server gave none.</summary>
    public long duelNumber;

    /// <summary>The other player of the invitation this game has seen waiting for an answer; only such an invitation's duel is joined.</summary>
    public string invitationSeen = "";

    /// <summary>The inviter whose invitation this player declined, until the server's reply no longer shows it waiting.</summary>
    public string declinedFrom = "";

    /// <summary>An invitation to this player waits for its answer (one the player declined no longer counts).</summary>
    public bool InvitedNow => letsPlayGo == "wait" && letsPlayStatus == "second" && enemyID != declinedFrom;

    /// <summary>This player's result of the duel that just ended ("won" or "lost"), for the server.</summary>
    public string duelResult = "";

    /// <summary>Whether the server still has to tell this game about duels decided while it was away.</summary>
    public bool resultsDue = true;

    /// <summary>The number of this device's latest duel poll; it only grows, so the other device can tell newer records from older ones.</summary>
    public int pollSequence;

    /// <summary>The poll number of the other player's newest record applied in the running duel.</summary>
    public int appliedSequence;

    /// <summary>Whether the server answered at all since the other player's last record.</summary>
    public bool serverAnswered;

    /// <summary>Scheme and host of the game server; empty when the game has none.</summary>
    public string serverBaseUrl = "";

    /// <summary>Fixed steps left before a failed request re-arms <see cref="connectTry"/>; 0 = none pending.</summary>
    public int rearmCountdown;

    /// <summary>The other player's latest duel record, as the last poll received it; null before one arrived.</summary>
    public myData? lastDuelRecord;

    /// <summary>Whether a duel runs here, and whether this device is its second player (the role holds for the whole duel).</summary>
    internal bool duelRunning;
    internal bool secondInDuel;

    private NetworkParts? parts;

    /// <summary>What went wrong with the server, for the screens to tell the player.</summary>
    public NetworkStatus Status => Parts.Status;

    /// <summary>Whether a request of this routine (a method's name) waits for its reply.</summary>
    public bool InFlight(string routine) => Parts.Requests.InFlight(routine);

    /// <summary>A duel has ended here and the server has not yet confirmed that it was told.</summary>
    public bool DuelStopPending => letsPlayGo == Finishing && serverBaseUrl.Length > 0;

    /// <summary>The pieces, made on first use.</summary>
    private NetworkParts Parts => parts ??= new NetworkParts(this);

    /// <summary>Points the component at a game server; without one every request fails at once.</summary>
    public void UseServer(string baseUrl, HttpRequests? transport)
    {
        serverBaseUrl = baseUrl.TrimEnd('/');
        Parts.Requests.Use(transport);
    }

    /// <summary>A copy shares the original's pieces until it drops them here and makes its own.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        parts = null;
    }

    /// <summary>Sends the requests from now on to another address of the game server, over the same transport.</summary>
    public void MoveServer(string baseUrl) => serverBaseUrl = baseUrl.TrimEnd('/');

    public override void OnActivate()
    {
        xpData = Scene.Find(ObjectNames.XPData)?.GetComponent<XPData>();
        Parts.Requests.Activate();
    }

    public override void FixedStep() => Parts.Step.Step();

    /// <summary>The silence of a running duel is counted in real time, frame by frame.</summary>
    public override void Frame()
    {
        if (duelRunning && ifNetwork)
        {
            silentSeconds += Scene.Time.UnscaledDeltaTime;
        }
    }

    public void GenerateNewID() => Parts.Account.GenerateNewID();

    public void SaveNewName(string name) => Parts.Account.SaveNewName(name);

    public void FindFriend(string d) => Parts.Friends.FindFriend(d);

    public void InviteFriend(string i) => Parts.Friends.InviteFriend(i);

    public void CheckFriends() => Parts.Friends.CheckFriends();

    public void ConfirmFriend(string confirmid) => Parts.Friends.ConfirmFriend(confirmid);

    public void RemoveFriend(string other) => Parts.Friends.RemoveFriend(other);

    public void BlockPlayer(string other) => Parts.Friends.BlockPlayer(other);

    public void Play(string playid) => Parts.Invitations.Play(playid);

    public void CheckLetsPlay() => Parts.Invitations.CheckLetsPlay();

    public void AcceptDeclineCancel(string answer) => Parts.Invitations.AcceptDeclineCancel(answer);

    /// <summary>The duel poll: sends the own state and keeps the other player's latest record (see <see cref="DuelPoll"/>).</summary>
    public void GetText() => Parts.Poll.Send();

    /// <summary>Tells the server that the duel is over (with this player's result); "stop" clears the invitation state.</summary>
    public void StopGame() => Parts.Poll.Finish();

    /// <summary>Asks the server about duels it decided while this game was away, and counts them.</summary>
    public void FetchResults() => Parts.Invitations.FetchResults();

    /// <summary>Tells the server that a match of this player's own runs: no invitation can show now.</summary>
    public void ReportBusy() => Parts.Invitations.ReportBusy();

    /// <summary>A request of another screen's routine, on the same server, key and failure handling as the component's own.</summary>
    public bool Ask(string routine, string path, (string, string)[] query, Action<HttpReply> apply) => Parts.Requests.Send(routine, path, query, apply);

    /// <summary>Returns the name found; a result other than "no" is handed out once.</summary>
    public string ReturnFoundName() => Parts.Friends.ReturnFoundName();

    /// <summary>Returns the friend request's state; "ok" is handed out once.</summary>
    public string ReturnInviteID() => Parts.Friends.ReturnInviteID();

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

    public void ReturnLetsPlay(out string eid, out string ename, out string status, out string go)
    {
        eid = enemyID;
        ename = enemyName;
        status = letsPlayStatus;
        go = letsPlayGo;
    }

    public void SetGo(string g) => letsPlayGo = g;

    /// <summary>True offline and on the device that runs the river (the inviter's).</summary>
    public bool IfActiveSpawner() => ifActiveSpawner;

    public void SetrIndex(int kind) => rIndex = kind;

    public void Setsq(int queue) => sq = queue;

    public void Setr(int lane) => r = lane;

    /// <summary>The number of the catch just spawned or mirrored (the spawner calls this only in a duel).</summary>
    public void SetFishNumber(int number)
    {
        Scene.Log.Info($"duel: catch {number} on the river");
        f = number;
    }

    public void SetF1(int v) => f1 = v;

    public void SetF2(int v) => f2 = v;

    public int GetConfirmedF1() => confirmedf1;

    public int GetConfirmedF2() => confirmedf2;

    public int ReturnESkin() => eSkin;

    public int ReturnERod() => eRod;

    /// <summary>The own character (index plus 1) and rod go out with every poll from now on.</summary>
    public void SetSkinRod()
    {
        if (xpData is null)
        {
            return;
        }

        mySkin = xpData.ReturnCurrentChar() + 1;
        myRod = xpData.ReturnCurrentRodIndex();
        Scene.Log.Info($"{mySkin} {myRod}");
    }

    /// <summary>The other player's inputs and position, turned round to this bank, and its lives.</summary>
    public void GetDataEnemy(out float h, out float v, out float enh, out float env, out float exx, out float ezz, out int enlifes)
    {
        h = -enemyhInput;
        v = -enemyvInput;
        enh = -enemyhtInput;
        env = -enemyvtInput;
        exx = -enemyXx;
        ezz = -enemyZz;
        enlifes = enemyLifes;
    }

    /// <summary>A catch the other player took, handed out once.</summary>
    public int ReturnEnemyCatch()
    {
        int caught = enemycatch;
        enemycatch = 0;
        return caught;
    }

    public int Returnf() => f;

    public int ReturnrIndex() => rIndex;

    public int Returnsq() => sq;

    public int Returnr() => r;

    public void ResetrIndex() => rIndex = 0;

    /// <summary>Records a hit this device's player scored, for the other device; the polls send such hits one by one.</summary>
    public void SetHit(int damage) => Parts.Hits.Deal(damage);

    /// <summary>The hit count and latest damage of the other player's record; every new number waits to be taken once.</summary>
    public void ReportEnemyHit(int number, int damage, GameLog log) => Parts.Hits.Report(number, damage, log);

    /// <summary>The oldest of the other player's hits that no throw carries yet, for the first of its throws that asks.</summary>
    public ReceivedHit? ReturnEnemyHit() => Parts.Hits.Carry();

    /// <summary>A throw that carried hit <paramref name="number"/> reached the player: its damage, once.</summary>
    public bool TakeEnemyHit(int number, out int damage) => Parts.Hits.Settle(number, out damage);

    /// <summary>A hit that no throw brought in time, to be taken without one.</summary>
    public bool TakeOverdueEnemyHit(out ReceivedHit hit) => Parts.Hits.TakeOverdue(out hit);
}
