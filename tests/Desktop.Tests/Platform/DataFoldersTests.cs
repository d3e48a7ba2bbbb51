/*
 * Checks where game data and logs go for a given flag, environment and platform. The resolver
 * receives the variable lookup and the platform as arguments, so the tests need not change the
 * real environment and can cover both platforms on one machine. A given data folder takes
 * precedence over everything else; otherwise Linux uses the XDG variables and other systems the
 * local application data folder.
 */
using RiverbankDuel.Desktop.Platform;

namespace RiverbankDuel.Desktop.Tests.Platform;

public sealed class DataFoldersTests
{
    /// <summary>
    /// The first value of each row is only a label. Logs follow the data folder unless a state
    /// folder is set, and empty or relative values count as unset, so "data" falls back to the path
    /// under the home folder.
    /// </summary>
    public static TheoryData<string, string?, string?, string, string> LinuxCases => new()
    {
        // XDG_DATA_HOME, XDG_STATE_HOME, expected data folder, expected log folder
        { "XDG data set", "/xdg/data", null, "/xdg/data/riverbank-duel", "/xdg/data/riverbank-duel" },
        { "nothing set", null, null, "/home/ann/.local/share/riverbank-duel", "/home/ann/.local/share/riverbank-duel" },
        { "state set", null, "/xdg/state", "/home/ann/.local/share/riverbank-duel", "/xdg/state/riverbank-duel" },
        { "both set", "/xdg/data", "/xdg/state", "/xdg/data/riverbank-duel", "/xdg/state/riverbank-duel" },
        { "empty values", "", "", "/home/ann/.local/share/riverbank-duel", "/home/ann/.local/share/riverbank-duel" },
        { "relative values", "data", "state", "/home/ann/.local/share/riverbank-duel", "/home/ann/.local/share/riverbank-duel" },
    };

    [Theory]
    [MemberData(nameof(LinuxCases))]
    public void LinuxFollowsTheXdgVariables(string _, string? dataHome, string? stateHome, string data, string logs)
    {
        DataFolders folders = DataFolders.Resolve(null, Lookup(dataHome, stateHome), linux: true);

        Assert.Equal(data, folders.Data);
        Assert.Equal(logs, folders.Logs);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDataDirFlagHoldsDataAndLogs(bool linux)
    {
        DataFolders folders = DataFolders.Resolve("run/one", Lookup("/xdg/data", "/xdg/state"), linux);

        // The flag was given as a relative path and must come back absolute, based on the current
        // directory. Both XDG variables are set in the lookup to show that the flag overrides
        // them.
        string expected = Path.Combine(Directory.GetCurrentDirectory(), "run", "one");
        Assert.Equal(expected, folders.Data);
        Assert.Equal(expected, folders.Logs);
    }

    [Fact]
    public void ElsewhereTheLocalApplicationDataFolderIsUsedAndXdgIgnored()
    {
        DataFolders folders = DataFolders.Resolve(null, Lookup("/xdg/data", "/xdg/state"), linux: false);

        string expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "RiverbankDuel");
        Assert.Equal(expected, folders.Data);
        Assert.Equal(expected, folders.Logs);
    }

    /// <summary>
    /// Stands in for the environment with a fixed home folder; a name outside the three known ones
    /// reads as unset.
    /// </summary>
    private static Func<string, string?> Lookup(string? dataHome, string? stateHome) => name => name switch
    {
        "HOME" => "/home/ann",
        "XDG_DATA_HOME" => dataHome,
        "XDG_STATE_HOME" => stateHome,
        _ => null,
    };
}
