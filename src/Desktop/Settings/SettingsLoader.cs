using System.Text.Json;
using System.Text.Json.Nodes;
using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Desktop.Settings;

/// <summary>
/// Builds the settings from, in rising priority: appsettings.json beside the executable, the user's
/// settings.json in the data folder, RIVERBANK_&lt;NAME&gt; environment variables, and the command line.
/// A value that is malformed or of the wrong type is logged and skipped; the layers below it stand.
/// Log lines name settings, never their values.
/// </summary>
public static class SettingsLoader
{
    public const string AppFileName = "appsettings.json";
    public const string UserFileName = "settings.json";
    public const string EnvironmentPrefix = "RIVERBANK_";

    private static readonly JsonDocumentOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <param name="dataDir">The data folder holding the user's settings.json.</param>
    /// <param name="log">Where the layers report what they set and what they skipped.</param>
    /// <param name="commandLine">Setting name (any case) to value, from the command line.</param>
    /// <param name="environment">Looks up an environment variable; the process environment when null.</param>
    /// <param name="appDirectory">The folder of appsettings.json; the executable's folder when null.</param>
    public static GameSettings Load(
        string dataDir,
        GameLog log,
        IReadOnlyDictionary<string, string>? commandLine = null,
        Func<string, string?>? environment = null,
        string? appDirectory = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var settings = new GameSettings();
        settings = ApplyFile(settings, Path.Combine(appDirectory ?? AppContext.BaseDirectory, AppFileName), log);
        settings = ApplyFile(settings, Path.Combine(dataDir, UserFileName), log);
        settings = Apply(settings, "environment", FromEnvironment(environment), log);
        return Apply(settings, "command line", (commandLine ?? new Dictionary<string, string>()).Select(pair => (pair.Key, (string?)pair.Value)), log);
    }

    /// <summary>
    /// Records in the user's settings.json the settings that differ between <paramref name="previous"/>
    /// and <paramref name="next"/>, keeping whatever else the file holds. The file is replaced in one
    /// move, so a crash leaves either the old file or the new one. Returns false (and logs) when it could not be written.
    /// </summary>
    public static bool SaveUser(string dataDir, GameSettings previous, GameSettings next, GameLog log)
    {
        List<SettingField> changed = [.. SettingFields.All.Where(field => !JsonNode.DeepEquals(field.Read(previous), field.Read(next)))];
        if (changed.Count == 0)
        {
            return true;
        }

        string path = Path.Combine(dataDir, UserFileName);
        JsonObject? existing = ReadObject(path, log);
        bool unreadable = existing is null && File.Exists(path);
        JsonObject user = existing ?? [];
        string temporary = Path.Combine(dataDir, $"{UserFileName}.{Guid.NewGuid():N}.tmp");
        foreach (SettingField field in changed)
        {
            foreach (string stale in user.Select(pair => pair.Key).Where(key => SettingFields.Find(key) == field).ToList())
            {
                user.Remove(stale);
            }

            user[field.Name] = field.Read(next);
        }

        try
        {
            Directory.CreateDirectory(dataDir);
            if (unreadable)
            {
                // Keep what the player wrote rather than lose it under the new file.
                File.Copy(path, path + ".bad", overwrite: true);
                log.Warn($"settings: kept the unreadable {UserFileName} as {UserFileName}.bad");
            }

            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    user.WriteTo(writer);
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            log.Info($"settings: saved {string.Join(", ", changed.Select(field => field.Name))} to {UserFileName}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings: could not save {UserFileName} ({e.GetType().Name}: {e.Message})");
            File.Delete(temporary);
            return false;
        }
    }

    private static GameSettings ApplyFile(GameSettings settings, string path, GameLog log) =>
        ReadObject(path, log) is { } root
            ? Apply(settings, Path.GetFileName(path), root.Select(pair => (pair.Key, SettingFields.Find(pair.Key)?.TextOf(pair.Value))), log)
            : settings;

    /// <summary>The file's top-level object; null when it is missing or unreadable (the latter is logged).</summary>
    private static JsonObject? ReadObject(string path, GameLog log)
    {
        string name = Path.GetFileName(path);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            if (JsonNode.Parse(File.ReadAllText(path), documentOptions: Lenient) is JsonObject root)
            {
                return root;
            }

            log.Warn($"settings: {name} does not hold a JSON object; ignored");
        }
        catch (JsonException e)
        {
            log.Warn($"settings: {name} is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}); ignored");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"settings: {name} could not be read ({e.GetType().Name}); ignored");
        }

        return null;
    }

    private static IEnumerable<(string Name, string? Text)> FromEnvironment(Func<string, string?> environment)
    {
        foreach (SettingField field in SettingFields.All)
        {
            string? text = environment(EnvironmentPrefix + field.Name.ToUpperInvariant()) ?? environment(EnvironmentPrefix + field.Name);
            if (text is not null)
            {
                yield return (field.Name, text);
            }
        }
    }

    private static GameSettings Apply(GameSettings settings, string layer, IEnumerable<(string Name, string? Text)> entries, GameLog log)
    {
        var applied = new List<string>();
        foreach ((string name, string? text) in entries)
        {
            if (SettingFields.Find(name) is not { } field)
            {
                log.Warn($"settings: {layer}: unknown setting '{name}' ignored");
            }
            else if (text is not null && field.Apply(settings, text) is { } updated)
            {
                settings = updated;
                applied.Add(field.Name);
            }
            else
            {
                log.Warn($"settings: {layer}: {field.Name} is not {field.Expects}; ignored");
            }
        }

        if (applied.Count > 0)
        {
            log.Info($"settings: {layer} sets {string.Join(", ", applied.Distinct())}");
        }

        return settings;
    }
}
