using System.Globalization;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Net;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.online;

/// <summary>
/// The online component: every request to the game server (identity, name, friends, invitations,
/// the end of a duel) and the duel's shared values: what the first player's device spawned (kind,
/// end, lane and number) for the second device to mirror. Requests run in the background and
/// their replies are applied at the start of the step in which they arrive; a failed, timed-out or
/// unreadable request is logged now and then and re-arms <see cref="connectTry"/> after a pause.
/// </summary>
public sealed class NetworkData : Component
{
    /// <summary>Fixed steps after a failed request before <see cref="connectTry"/> is true again (1 s).</summary>
    public const int RearmSteps = 50;

    /// <summary>Fixed steps without a record of the other player after which a duel ends (10 s).</summary>
    public const int SilenceSteps = 500;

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

    /// <summary>The other device's latest echo of this device's claims.</summary>
    public int echoSeen;

    /// <summary>The catches either player took in the running duel.</summary>
    public TakenCatches Taken { get; } = new();

    /// <summary>Whether the server answered at all since the other player's last record.</summary>
    public bool serverAnswered;

    /// <summary>Scheme and host of the game server; empty when the game has none.</summary>
    public string serverBaseUrl = "";

    /// <summary>Fixed steps left before a failed request re-arms <see cref="connectTry"/>; 0 = none pending.</summary>
    public int rearmCountdown;

    /// <summary>The other player's latest duel record, as the last poll received it; null before one arrived.</summary>
    public myData? lastDuelRecord;

    private readonly DealtHits dealtHits = new();
    private readonly ReceivedHits receivedHits = new();
    private HttpRequests? requests;
    private ServerKey? key;
    private FailureLog? failures;
    private FailureLog? badReplies;
    private UIManager? uim;
    private bool duelRunning;
    private bool secondInDuel;

    /// <summary>Points the component at a game server; without one every request fails at once.</summary>
    public void UseServer(string baseUrl, HttpRequests? transport)
    {
        serverBaseUrl = baseUrl.TrimEnd('/');
        requests = transport;
    }

    public override void OnActivate()
    {
        xpData = Scene.Find(ObjectNames.XPData)?.GetComponent<XPData>();
        key = new ServerKey(Scene.Store);
        failures = new FailureLog(Scene.Log);
    }

    public override void FixedStep()
    {
        uim ??= Scene.Find(ObjectNames.UIManager)?.GetComponent<UIManager>();
        ifNetwork = uim?.ifNetwork == true;
        if (letsPlayGo == "finish" && connectTry)
        {
            StopGame();
        }

        // The role holds for the whole duel: the invitation state the friends screen keeps reading clears when the other side finishes first.
        ifActiveSpawner = !(ifNetwork && (duelRunning ? secondInDuel : letsPlayStatus == "second"));
        if (xpData is not null)
        {
            myID = xpData.myID;
        }

        if (rearmCountdown > 0 && --rearmCountdown == 0)
        {
            connectTry = true;
        }

        if (!ifNetwork)
        {
            duelRunning = false;
            return;
        }

        if (!duelRunning)
        {
            duelRunning = true;
            secondInDuel = letsPlayStatus == "second";
            silentSteps = 0;
            serverAnswered = false;
            lastDuelRecord = null;
            Taken.Begin();
            receivedHits.Begin();
            SetSkinRod();
        }

        receivedHits.Age();

        if (++silentSteps == SilenceSteps)
        {
            Scene.Log.Warn($"duel: nothing from the other player for {SilenceSteps * GameTime.FixedDeltaTime:0} s; the duel ends");
            uim?.EndSilentDuel(serverAnswered);
            return;
        }

        if (frameCounter == 0)
        {
            return;
        }

        if (--frameCounter != 0)
        {
            return;
        }

        frameCounter = 1;
        if (connectTry && Scene.Find(ObjectNames.Player)?.GetComponent<Player>() is { } player)
        {
            (myhInput, myvInput, myhtInput, myvtInput, myXx, myZz, myLifes) = player.GetNetworkDataPlayer();
            GetText();
        }
    }

    public void GenerateNewID()
    {
        Block();
        Send(nameof(GenerateNewID), "/newid.php", [], reply =>
        {
            if (!myData.TryRead(reply.Body, out myData data))
            {
                Unreadable(nameof(GenerateNewID));
                return;
            }

            if (data.id != "0" && data.id.Length > 0 && xpData?.myID is null or "0")
            {
                if (data.key.Length > 0)
                {
                    key?.Set(data.key);
                }

                xpData?.SetMyID(data.id);
                Scene.Log.Info($"online identity {data.id}");
            }

            connectTry = true;
        });
    }

    public void SaveNewName(string name)
    {
        if (name.Length == 0)
        {
            return;
        }

        Block();
        Send(nameof(SaveNewName), "/newname.php", [("id", myID), ("name", name)], reply =>
        {
            if (!TryRead(nameof(SaveNewName), reply, out myData? data))
            {
                return;
            }

            if (data is not null && data.id == myID)
            {
                xpData?.SetMyName(data.name);
            }

            connectTry = true;
        });
    }

    public void FindFriend(string d)
    {
        if (d.Length == 0)
        {
            return;
        }

        findid = d;
        Block();
        Send(nameof(FindFriend), "/findfriend.php", [("id", findid)], reply =>
        {
            if (!TryRead(nameof(FindFriend), reply, out myData? data))
            {
                return;
            }

            if (data is not null && data.id == findid)
            {
                findname = data.name;
            }

            connectTry = true;
        });
    }

    public void InviteFriend(string i)
    {
        if (i.Length == 0)
        {
            return;
        }

        inviteid = i;
        Block();
        Send(nameof(InviteFriend), "/invitefriend.php", [("id", myID), ("invite", inviteid)], reply =>
        {
            if (!TryRead(nameof(InviteFriend), reply, out myData? data))
            {
                return;
            }

            if (data is not null && data.id == "ok")
            {
                inviteid = "ok";
            }

            connectTry = true;
        });
    }

    public void CheckFriends() =>
        Send(nameof(CheckFriends), "/checkfriends.php", [("id", myID)], reply =>
        {
            if (!TryRead(nameof(CheckFriends), reply, out myData? data))
            {
                return;
            }

            if (data is not null)
            {
                (friend1, friend1name, friend1status) = (data.fr1, data.fr1name, data.fr1status);
                (friend2, friend2name, friend2status) = (data.fr2, data.fr2name, data.fr2status);
                (friend3, friend3name, friend3status) = (data.fr3, data.fr3name, data.fr3status);
                (friend4, friend4name, friend4status) = (data.fr4, data.fr4name, data.fr4status);
                (friend5, friend5name, friend5status) = (data.fr5, data.fr5name, data.fr5status);
            }

            connectTry = true;
        });

    public void ConfirmFriend(string confirmid) =>
        SendLogged(nameof(ConfirmFriend), "/confirmfriend.php", [("id1", myID), ("id2", confirmid)]);

    public void Play(string playid) =>
        SendLogged(nameof(Play), "/letsplay.php", [("id", myID), ("id2", playid)]);

    public void CheckLetsPlay() =>
        Send(nameof(CheckLetsPlay), "/letsplay.php", [("id", myID), ("id2", "")], reply =>
        {
            if (!TryRead(nameof(CheckLetsPlay), reply, out myData? data))
            {
                return;
            }

            if (data is { } lp)
            {
                enemyID = lp.id;
                enemyName = lp.name;
                letsPlayStatus = lp.lpstatus;
                letsPlayGo = lp.lpgo;
                if (lp.lpgo == "game")
                {
                    gamescriptname = letsPlayStatus == "first" ? myID + enemyID : letsPlayStatus == "second" ? enemyID + myID : gamescriptname;
                }
            }

            connectTry = true;
        });

    public void AcceptDeclineCancel(string answer)
    {
        enemyLifes = 100;
        SendLogged(nameof(AcceptDeclineCancel), "/answer.php", [("id", myID), ("answer", answer)]);
    }

    /// <summary>
    /// The duel poll: sends the own state to the duel's game script and keeps the other player's
    /// latest record. A reply that is unreadable, about another player or empty changes nothing
    /// and is logged now and then (see <see cref="BadDuelReply"/>).
    /// </summary>
    public void GetText()
    {
        Block();
        dealtHits.BeforePoll(ref enemyHit, ref enemyHitnumber);
        (string, string)[] query =
        [
            ("id", myID), ("x", FloatText(myhInput)), ("z", FloatText(myvInput)), ("sri", IntText(rIndex)), ("ssq", IntText(sq)),
            ("sr", IntText(r)), ("sf", IntText(f)), ("sf1", IntText(f1)), ("sf2", IntText(f2)), ("ht", FloatText(myhtInput)),
            ("vt", FloatText(myvtInput)), ("xx", FloatText(myXx)), ("zz", FloatText(myZz)), ("ehit", IntText(enemyHit)),
            ("ehitn", IntText(enemyHitnumber)), ("esk", IntText(mySkin)), ("ero", IntText(myRod)), ("elf", IntText(myLifes)),
        ];
        Send(nameof(GetText), "/game/" + gamescriptname + ".php", query, reply =>
        {
            if (BadDuelReply(reply.Body, out myData data) is { } bad)
            {
                badReplies ??= new FailureLog(Scene.Log);
                badReplies.Failure(Scene.Time.StepCount, bad);
            }

            // An answer without the other player's record tells that the server is there while the other player is silent.
            bool record = data.id == enemyID && data.id.Length > 0;
            serverAnswered = !record;
            if (record)
            {
                lastDuelRecord = data;
                silentSteps = 0;
                DuelReply.Apply(this, data, Scene.FindIncludingInactive(ObjectNames.Spawner)?.GetComponent<Spawner>(), Scene.Log);
            }

            connectTry = true;
        });
    }

    /// <summary>A duel has ended here and the server has not yet confirmed that it was told.</summary>
    public bool DuelStopPending => letsPlayGo == "finish" && serverBaseUrl.Length > 0;

    /// <summary>Tells the server that the duel is over; "stop" clears the invitation state.</summary>
    public void StopGame()
    {
        Block();
        Send(nameof(StopGame), "/stopgame.php", [("id", myID)], reply =>
        {
            Scene.Log.Info($"{nameof(StopGame)}: {reply.Body}");
            if (reply.Body.Length > 0 && myData.TryRead(reply.Body, out myData data) && data.id == "stop")
            {
                letsPlayGo = "";
            }

            connectTry = true;
        });
    }

    /// <summary>Returns the name found; a result other than "no" is handed out once.</summary>
    public string ReturnFoundName()
    {
        string found = findname;
        if (found != "no")
        {
            findname = "no";
        }

        return found;
    }

    /// <summary>Returns the friend request's state; "ok" is handed out once.</summary>
    public string ReturnInviteID()
    {
        string state = inviteid;
        if (state == "ok")
        {
            inviteid = "";
        }

        return state;
    }

    public void ReturnFriendsList(
        out string f1id, out string f1name, out string f1status,
        out string f2id, out string f2name, out string f2status,
        out string f3id, out string f3name, out string f3status,
        out string f4id, out string f4name, out string f4status,
        out string f5id, out string f5name, out string f5status)
    {
        (f1id, f1name, f1status) = (friend1, friend1name, friend1status);
        (f2id, f2name, f2status) = (friend2, friend2name, friend2status);
        (f3id, f3name, f3status) = (friend3, friend3name, friend3status);
        (f4id, f4name, f4status) = (friend4, friend4name, friend4status);
        (f5id, f5name, f5status) = (friend5, friend5name, friend5status);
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
    public void SetHit(int damage)
    {
        int number = dealtHits.Deal(damage);
        if (ifNetwork)
        {
            Scene.Log.Info($"duel: hit {number} dealt, damage {damage}");
        }
    }

    /// <summary>The hit count and latest damage of the other player's record; every new number waits to be taken once.</summary>
    public void ReportEnemyHit(int number, int damage, GameLog log)
    {
        receivedHits.Report(number, damage, log);
        enemyHitnumber2 = receivedHits.LastNumber;
        enemyHit2 = receivedHits.LastDamage;
        ifNewHit = receivedHits.Waiting;
    }

    /// <summary>The oldest of the other player's hits that no throw carries yet, for the first of its throws that asks.</summary>
    public ReceivedHit? ReturnEnemyHit()
    {
        ReceivedHit? hit = receivedHits.Carry();
        ifNewHit = receivedHits.Waiting;
        return hit;
    }

    /// <summary>A throw that carried hit <paramref name="number"/> reached the player: its damage, once.</summary>
    public bool TakeEnemyHit(int number, out int damage) => receivedHits.Settle(number, out damage);

    /// <summary>A hit that no throw brought in time, to be taken without one.</summary>
    public bool TakeOverdueEnemyHit(out ReceivedHit hit)
    {
        bool due = receivedHits.TakeOverdue(out hit);
        ifNewHit = receivedHits.Waiting;
        return due;
    }

    /// <summary>The address of a request: the server, the path and the query pairs in order, each value percent-encoded.</summary>
    internal string Address(string path, (string Key, string Value)[] query)
    {
        var address = new System.Text.StringBuilder(serverBaseUrl).Append(path);
        for (int i = 0; i < query.Length; i++)
        {
            address.Append(i == 0 ? '?' : '&').Append(query[i].Key).Append('=').Append(Uri.EscapeDataString(query[i].Value));
        }

        return address.ToString();
    }

    /// <summary>A float at most 7 significant digits long, always with a decimal point whatever the desktop's culture.</summary>
    internal static string FloatText(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    internal static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Requests whose reply is only written to the log.</summary>
    private void SendLogged(string routine, string path, (string, string)[] query) =>
        Send(routine, path, query, reply =>
        {
            Scene.Log.Info($"{routine}: {reply.Body}");
            connectTry = true;
        });

    private void Send(string routine, string path, (string, string)[] query, Action<HttpReply> apply)
    {
        if (requests is null || serverBaseUrl.Length == 0)
        {
            Failed(routine, "no game server is set");
            return;
        }

        requests.Get(Address(path, query), key?.Value, reply =>
        {
            if (GameObject.IsDestroyed)
            {
                return;
            }

            if (!reply.Success)
            {
                Failed(routine, reply.Error);
                return;
            }

            if (reply.Body.Length == 0 || myData.TryRead(reply.Body, out _))
            {
                failures?.Success();
            }

            apply(reply);
        });
    }

    /// <summary>False (and logged) for a body that is no record; an empty body reads as no record.</summary>
    private bool TryRead(string routine, HttpReply reply, out myData? record)
    {
        record = null;
        if (reply.Body.Length == 0)
        {
            return true;
        }

        if (!myData.TryRead(reply.Body, out myData data))
        {
            Unreadable(routine);
            return false;
        }

        record = data;
        return true;
    }

    /// <summary>A request that the duel poll waits for is in flight; a pending re-arm gives way to it.</summary>
    private void Block()
    {
        connectTry = false;
        rearmCountdown = 0;
    }

    /// <summary>
    /// What is wrong with a duel poll's reply, for the log, or null: unreadable, about another
    /// player than <see cref="enemyID"/>, or empty once the other player's records have been
    /// arriving (an empty reply before the first is the server's "nothing yet").
    /// </summary>
    private string? BadDuelReply(string body, out myData data)
    {
        if (body.Length == 0)
        {
            data = new myData();
            return lastDuelRecord is null ? null : "duel: empty reply to the poll, no record of the other player";
        }

        if (!myData.TryRead(body, out data))
        {
            return $"duel: error: unreadable reply to the poll: \"{Excerpt(body)}\"";
        }

        return data.id == enemyID && data.id.Length > 0 ? null : $"duel: error: reply to the poll about player \"{Excerpt(data.id)}\", not {enemyID}";
    }

    /// <summary>The start of a reply for the log, on one line.</summary>
    private static string Excerpt(string text)
    {
        string start = text.Length > 40 ? text[..40] + "..." : text;
        return string.Concat(start.Select(c => char.IsControl(c) ? '?' : c));
    }

    private void Unreadable(string routine) => Failed(routine, "unreadable reply");

    private void Failed(string routine, string error)
    {
        failures ??= new FailureLog(Scene.Log);
        failures.Failure(Scene.Time.StepCount, $"server request {routine} failed: {error}");
        if (!connectTry && rearmCountdown == 0)
        {
            rearmCountdown = RearmSteps;
        }
    }
}
