using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.Tests.core;

public class GameEventHandlersTests
{
    /// <summary>The rules of an event field: subscription order, the last subscription removed first, and a broadcast that reaches exactly those subscribed when it began.</summary>
    [Fact]
    public void BroadcastKeepsTheRulesOfAnEventField()
    {
        var handlers = new GameEventHandlers();
        var heard = new List<string>();
        void A() => heard.Add("a");
        void B() => heard.Add("b");
        void Late() => heard.Add("late");
        void C()
        {
            heard.Add("c");
            handlers.Remove(A);
            handlers.Remove(B);
            handlers.Add(Late);
        }

        handlers.Add(A);
        handlers.Add(B);
        handlers.Add(A);
        handlers.Remove(A);
        handlers.Add(C);
        handlers.Add(B);
        handlers.Raise();
        Assert.Equal(["a", "b", "c", "b"], heard);

        heard.Clear();
        handlers.Raise();
        Assert.Equal(["b", "c", "late"], heard);
    }
}
