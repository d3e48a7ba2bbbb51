namespace RiverbankDuel.EndToEnd;

/// <summary>What the relay answers to a duel poll it spoils.</summary>
public enum BadReply
{
    /// <summary>The start of the real reply, then bytes that are no text.</summary>
    Garbage,

    /// <summary>A success with an empty body.</summary>
    Empty,

    /// <summary>A well-formed record of a third player who has lost all lives and dealt a hit.</summary>
    OtherPlayer,
}
