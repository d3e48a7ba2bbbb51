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
}
