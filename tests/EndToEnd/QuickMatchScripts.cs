namespace RiverbankDuel.EndToEnd;

/// <summary>A player who names itself, presses QUICK MATCH and lets the bot play the duel it is paired into.</summary>
public static class QuickMatchScripts
{
    public static string Queuer(string name) => $"""
        click coopButton
        wait-until changeNameButton
        click changeNameButton
        text {name}
        click okClickNameButton
        wait-until quickMatchButton 2000
        wait 50
        click quickMatchButton
        wait-until poplavok 6000
        wait 120
        autoplay on
        wait-until coopFinal 60000
        autoplay off
        wait 150
        dump end.json
        """;

    /// <summary>Names itself, queues from the main menu, shoots the queue (once the pop-up has waited a little) and the found match.</summary>
    public static string QueueShots(string name, string queueShot, string foundShot) => $"""
        {Named(name)}
        click exitButton
        wait 20
        click menuQuickMatchButton
        wait-until queuePopUp 3000
        wait 150
        shot {queueShot}
        wait-until poplavok 6000
        shot {foundShot}
        """;

    /// <summary>Names itself and queues from the friends screen until paired.</summary>
    public static string Pairer(string name) => $"""
        {Named(name)}
        wait-until quickMatchButton 2000
        click quickMatchButton
        wait-until poplavok 6000
        """;

    /// <summary>Opens the leaderboard from the friends screen and shoots it once its page has come.</summary>
    public static string BoardShot(string boardShot) => $"""
        click coopButton
        wait-until boardButton 3000
        wait 50
        click boardButton
        wait-until boardScreen 500
        wait 100
        shot {boardShot}
        """;

    private static string Named(string name) => $"""
        click coopButton
        wait-until changeNameButton
        click changeNameButton
        text {name}
        click okClickNameButton
        wait 30
        """;
}
