/*
 * Shows one page of the ranking at a time, always replaced as a whole by the latest reply. Opening
 * the screen or turning the page sets Page and calls Fetch, which blanks the rows, sends the
 * request and later fills both lists and the own-place line from the one reply. The page count
 * also comes from that reply and limits how far the buttons can turn.
 */
using System.Globalization;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.online.friends;

/// <summary>
/// The leaderboard screen: the server's top 100 in pages of ten, and the player's own place with
/// its neighbours. A page is asked for when the screen opens and when PREV or NEXT turns it.
/// </summary>
public sealed class Leaderboard : Component
{
    public const int PageRows = 10;
    public const int NearRows = 5;
    public const string Unranked = "Play a quick match to get a place on the board";
    public const string Loading = "Loading the board...";
    public const string Offline = "The board needs the game server, and it cannot be reached";

    public Text?[] rows = new Text?[PageRows];
    public Text?[] nearRows = new Text?[NearRows];
    public Text? pageText;
    public Text? ownText;
    public Button? prevButton;
    public Button? nextButton;
    public Button? backButton;
    public NetworkData? networkData;

    /// <summary>The colours of the own row and of the others.</summary>
    public Rgba ownColor = Rgba.White;
    public Rgba otherColor = Rgba.White;

    /// <summary>
    /// Page count from the last reply shown; it starts at 1, so NEXT does nothing until a reply has
    /// reported more.
    /// </summary>
    private int pages = 1;

    public int Page { get; private set; } = 1;

    public override void OnActivate()
    {
        networkData = Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>();
        prevButton?.onClick.AddListener(() => Turn(-1));
        nextButton?.onClick.AddListener(() => Turn(1));
        backButton?.onClick.AddListener(() => GameObject.SetActive(false));
    }

    public override void OnEnable()
    {
        // Looks again for the network component when none has been found so far.
        networkData ??= Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>();
        Page = 1;
        Fetch();
    }

    private void Turn(int by)
    {
        // The clamp stops turning at both ends: on page 3 of 3, NEXT gives 4, which becomes 3, so
        // nothing is requested.
        int page = Math.Clamp(Page + by, 1, pages);
        if (page != Page)
        {
            Page = page;
            Fetch();
        }
    }

    private void Fetch()
    {
        if (networkData is not { myID: not ("" or "0"), serverBaseUrl.Length: > 0 } network)
        {
            Say(Offline);
            return;
        }

        // The reply arrives later, when Page may have moved on. This copy lets the callback drop
        // an outdated one: a reply for page 2 is ignored once page 3 is showing.
        int asked = Page;
        Say(Loading);
        network.Ask("Board", "/board.php", [("id", network.myID), ("page", asked.ToString(CultureInfo.InvariantCulture))], reply =>
        {
            if (asked != Page)
            {
                return;
            }

            if (reply.Success && LadderReply.TryRead(reply.Body, out LadderReply read))
            {
                Show(read);
            }
            else
            {
                Say(Offline);
            }
        });
    }

    /// <summary>Empty rows and one line in place of the own place.</summary>
    private void Say(string line)
    {
        foreach (Text? row in rows.Concat(nearRows))
        {
            row?.text = "";
        }

        ownText?.text = line;
    }

    private void Show(LadderReply read)
    {
        // At least 1 even for an empty board, because Math.Clamp in Turn throws when its upper
        // bound is below its lower one.
        pages = (int)Math.Max(1, read.Number("pages"));
        Fill(rows, read, "b");
        Fill(nearRows, read, "n");
        if (pageText is not null)
        {
            pageText.text = string.Create(CultureInfo.InvariantCulture, $"{Page} / {pages}");
        }

        if (ownText is not null)
        {
            ownText.text = read.Number("rank") > 0
                ? string.Create(CultureInfo.InvariantCulture, $"Your place: #{read.Number("rank")}, rating {read.Number("rating")}")
                : Unranked;
        }
    }

    /// <summary>
    /// Reads numbered fields: with letter "b", the first row takes "b1rank", "b1name", "b1rating"
    /// and "b1id"; the neighbours use "n1" onwards. The array's length decides how many are read.
    /// </summary>
    private void Fill(Text?[] texts, LadderReply read, string letter)
    {
        for (int i = 0; i < texts.Length; i++)
        {
            string prefix = letter + (i + 1).ToString(CultureInfo.InvariantCulture);
            long rank = read.Number(prefix + "rank");
            if (texts[i] is not { } text)
            {
                continue;
            }

            // Rank 0 marks a place without a player, and its row is blanked so nothing from the
            // previous page remains.
            text.text = rank == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"#{rank}   {read.Text(prefix + "name")}   {read.Number(prefix + "rating")}");
            text.color = read.Text(prefix + "id") == networkData?.myID ? ownColor : otherColor;
        }
    }
}
