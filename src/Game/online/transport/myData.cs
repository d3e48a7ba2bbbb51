using System.Text.Json;
using RiverbankDuel.Game.online.friends;

namespace RiverbankDuel.Game.online.transport;

/// <summary>
/// The one reply record of the game server, filled by field name from a JSON object; a key that
/// is absent leaves its field at 0 or empty, other keys are ignored. <c>key</c> is only in the
/// reply that issues an identity.
/// </summary>
public sealed class myData
{
    private static readonly JsonSerializerOptions Reading = new() { IncludeFields = true };

    public string id = "";
    public string name = "";
    public float x;
    public float z;
    public int sri;
    public int ssq;
    public int sr;
    public int sf;
    public int sf1;
    public int sf2;
    public float ht;
    public float vt;
    public float xx;
    public float zz;
    public string fr1 = "";
    public string fr1name = "";
    public string fr1status = "";
    public string fr2 = "";
    public string fr2name = "";
    public string fr2status = "";
    public string fr3 = "";
    public string fr3name = "";
    public string fr3status = "";
    public string fr4 = "";
    public string fr4name = "";
    public string fr4status = "";
    public string fr5 = "";
    public string fr5name = "";
    public string fr5status = "";
    public string lpstatus = "";
    public string lpgo = "";
    public int ehit;
    public int ehitn;
    public int esk;
    public int ero;
    public int elf;
    public string key = "";

    /// <summary>The sender's poll number of a duel record (0 from a game that numbers none).</summary>
    public int seq;

    /// <summary>The server's number of a duel or invitation (0 from a server that numbers none).</summary>
    public long duel;

    /// <summary>Duels won and lost that the server decided while this game was away.</summary>
    public int wins;
    public int defeats;

    /// <summary>The highest of the reader's hits the sender of a duel record has counted.</summary>
    public int hack;

    /// <summary>The friend in place <paramref name="slot"/> (1 to 5) of a friend-list reply.</summary>
    public FriendSlot Friend(int slot) => slot switch
    {
        1 => new(fr1, fr1name, fr1status),
        2 => new(fr2, fr2name, fr2status),
        3 => new(fr3, fr3name, fr3status),
        4 => new(fr4, fr4name, fr4status),
        5 => new(fr5, fr5name, fr5status),
        _ => throw FriendSlot.NoSuchSlot(slot),
    };

    /// <summary>Reads a reply body; false when it is no JSON object of these fields.</summary>
    public static bool TryRead(string body, out myData record)
    {
        record = new myData();
        try
        {
            if (JsonSerializer.Deserialize<myData>(body, Reading) is not { } read)
            {
                return false;
            }

            record = read.WithoutNulls();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>A JSON null reads as an empty text.</summary>
    private myData WithoutNulls()
    {
        id ??= "";
        name ??= "";
        fr1 ??= ""; fr1name ??= ""; fr1status ??= "";
        fr2 ??= ""; fr2name ??= ""; fr2status ??= "";
        fr3 ??= ""; fr3name ??= ""; fr3status ??= "";
        fr4 ??= ""; fr4name ??= ""; fr4status ??= "";
        fr5 ??= ""; fr5name ??= ""; fr5status ??= "";
        lpstatus ??= "";
        lpgo ??= "";
        key ??= "";
        return this;
    }
}
