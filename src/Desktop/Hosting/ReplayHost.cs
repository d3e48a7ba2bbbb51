using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Game.automation;

namespace RiverbankDuel.Desktop.Hosting;

/// <summary>--replay: the file read (or refused) before anything starts, and how its playback ended.</summary>
public static class ReplayHost
{
    /// <summary>Reads the replay; null with the reason when it is missing, unreadable, from another version, cut short or garbled.</summary>
    public static Replay? Load(string path, out string problem)
    {
        problem = "";
        try
        {
            using FileStream stream = File.OpenRead(path);
            return ReplayFile.Read(stream);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "no such file";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({e.Message})";
        }
        catch (ReplayException e)
        {
            problem = e.Message;
        }

        return null;
    }

    /// <summary>Prints the playback's summary line and answers the exit status.</summary>
    public static int Finish(ReplayPlayer player, GameLog log)
    {
        string summary = player.Finished ? player.Summary() : $"replay: stopped at turn {player.Turn} of {player.Replay.Turns.Count}";
        Console.WriteLine(summary);
        log.Info(summary);
        return !player.Finished || player.Matches ? ExitCodes.Success : ExitCodes.Failed;
    }
}
