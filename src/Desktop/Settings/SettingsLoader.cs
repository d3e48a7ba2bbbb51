using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.EnvironmentVariables;
using Microsoft.Extensions.Configuration.Memory;
using Microsoft.Extensions.Options;
using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Desktop.Settings;

/// <summary>
/// Builds the settings from, in rising priority: appsettings.json beside the executable, the user's
/// settings.json in the data folder, RIVERBANK_&lt;NAME&gt; environment variables, and the command line.
/// Each value is bound and validated as options; one that is malformed, of the wrong type or out of
/// range is logged and skipped, and the layers below it stand. A settings.json that cannot be parsed
/// is kept aside as settings.json.bad. Log lines name settings, never their values.
/// </summary>
public static class SettingsLoader
{
    public const string AppFileName = "appsettings.json";
    public const string UserFileName = "settings.json";
    public const string EnvironmentPrefix = "RIVERBANK_";
    public const string SetAsideSuffix = ".bad";

    private static readonly JsonDocumentOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <param name="dataDir">The data folder holding the user's settings.json.</param>
    /// <param name="log">Where the layers report what they set and what they skipped.</param>
    /// <param name="commandLine">Setting name (any case) to value, from the command line.</param>
    /// <param name="environment">The environment layer, keys without the prefix; the process's RIVERBANK_ variables when null.</param>
    /// <param name="appDirectory">The folder of appsettings.json; the executable's folder when null.</param>
    public static LoadedSettings Load(
        string dataDir,
        GameLog log,
        IReadOnlyDictionary<string, string>? commandLine = null,
        IConfigurationSource? environment = null,
        string? appDirectory = null)
    {
        string userFile = Path.Combine(dataDir, UserFileName);
        SettingsLayer user = SettingsLayer.JsonFile(userFile);
        if (user.Problem is { } problem)
        {
            log.Warn($"settings: {UserFileName} {Describe(problem)}; ignored");
            SetAside(userFile, log);
        }

        SettingsLayer app = SettingsLayer.JsonFile(Path.Combine(appDirectory ?? AppContext.BaseDirectory, AppFileName));
        if (app.Problem is { } appProblem)
        {
            log.Warn($"settings: {AppFileName} {Describe(appProblem)}; ignored");
        }

        SettingsLayer[] layers =
        [
            app,
            user,
            SettingsLayer.Load("environment", environment ?? new EnvironmentVariablesConfigurationSource { Prefix = EnvironmentPrefix }, outside: true),
            SettingsLayer.Load("command line", new MemoryConfigurationSource { InitialData = commandLine?.Select(pair => KeyValuePair.Create(pair.Key, (string?)pair.Value)) }, outside: true),
        ];

        var chosen = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        var fromOutside = new HashSet<string>(StringComparer.Ordinal);
        foreach (SettingsLayer layer in layers)
        {
            Apply(layer, chosen, fromOutside, log);
        }

        return new LoadedSettings(Bind(chosen) ?? new GameSettings(), fromOutside);
    }

    /// <summary>
    /// Records in the user's settings.json the settings that differ between what was loaded and
    /// <paramref name="next"/>, keeping whatever else the file holds; a setting the environment or the
    /// command line gave is left out. The file is replaced in one move, so a crash leaves either the old
    /// file or the new one. Returns false (and logs) when it could not be written.
    /// </summary>
    public static bool SaveUser(string dataDir, LoadedSettings loaded, GameSettings next, GameLog log)
    {
        List<SettingField> changed = [.. SettingFields.All.Where(field => !JsonNode.DeepEquals(field.Read(loaded.Values), field.Read(next)))];
        List<SettingField> pinned = [.. changed.Where(field => loaded.FromOutside.Contains(field.Name))];
        if (pinned.Count > 0)
        {
            log.Info($"settings: {string.Join(", ", pinned.Select(field => field.Name))} given by the environment or command line; not saved");
            changed = [.. changed.Except(pinned)];
        }

        if (changed.Count == 0)
        {
            return true;
        }

        string path = Path.Combine(dataDir, UserFileName);
        string temporary = Path.Combine(dataDir, $"{UserFileName}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(dataDir);
            JsonObject user = ReadObject(path) ?? [];
            foreach (SettingField field in changed)
            {
                foreach (string stale in user.Select(pair => pair.Key).Where(key => SettingFields.Find(key) == field).ToList())
                {
                    user.Remove(stale);
                }

                user[field.Name] = field.Read(next);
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
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }

            return false;
        }

        JsonObject? ReadObject(string file)
        {
            if (!File.Exists(file))
            {
                return null;
            }

            try
            {
                if (JsonNode.Parse(File.ReadAllText(file), documentOptions: Lenient) is JsonObject root)
                {
                    return root;
                }
            }
            catch (JsonException)
            {
            }

            log.Warn($"settings: {UserFileName} was damaged since the game started");
            SetAside(file, log);
            return null;
        }
    }

    private static void Apply(SettingsLayer layer, Dictionary<string, string?> chosen, HashSet<string> fromOutside, GameLog log)
    {
        var applied = new List<string>();
        foreach (string key in layer.Keys)
        {
            if (SettingFields.Find(key) is not { } field)
            {
                log.Warn($"settings: {layer.Name}: unknown setting '{key}' ignored");
                continue;
            }

            if (layer.Provider.TryGet(key, out string? text) && text is not null && Bind(new Dictionary<string, string?>(chosen) { [field.Name] = text }) is not null)
            {
                chosen[field.Name] = text;
                applied.Add(field.Name);
                if (layer.FromOutside)
                {
                    fromOutside.Add(field.Name);
                }
            }
            else
            {
                log.Warn($"settings: {layer.Name}: {field.Name} is not {field.Expects}; ignored");
            }
        }

        if (applied.Count > 0)
        {
            log.Info($"settings: {layer.Name} sets {string.Join(", ", SettingFields.All.Select(field => field.Name).Where(applied.Contains))}");
        }
    }

    /// <summary>The values bound to settings and validated; null when one does not convert or is out of range.</summary>
    private static GameSettings? Bind(IReadOnlyDictionary<string, string?> values)
    {
        IConfigurationRoot configuration = new ConfigurationBuilder().AddInMemoryCollection(values.Where(pair => pair.Value is not null)).Build();
        var factory = new OptionsFactory<GameSettings>(
            [new ConfigureNamedOptions<GameSettings>(Options.DefaultName, settings => configuration.Bind(settings))],
            [],
            [new GameSettingsValidation()]);
        try
        {
            return factory.Create(Options.DefaultName);
        }
        catch (Exception e) when (e is InvalidOperationException or OptionsValidationException)
        {
            return null;
        }
    }

    private static string Describe(Exception problem)
    {
        for (Exception? e = problem; e is not null; e = e.InnerException)
        {
            switch (e)
            {
                case JsonException json:
                    return $"is not valid JSON (line {json.LineNumber + 1}, byte {json.BytePositionInLine + 1})";
                case IOException or UnauthorizedAccessException:
                    return $"could not be read ({e.GetType().Name})";
            }
        }

        return "does not hold a JSON object";
    }

    /// <summary>Moves the damaged file out of the way under a name nothing else uses, so what the player wrote is kept.</summary>
    private static void SetAside(string path, GameLog log)
    {
        string target = path + SetAsideSuffix;
        for (int n = 2; File.Exists(target); n++)
        {
            target = $"{path}{SetAsideSuffix}-{n}";
        }

        try
        {
            File.Move(path, target);
            log.Warn($"settings: kept the unreadable {UserFileName} as {Path.GetFileName(target)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings: the unreadable {UserFileName} could not be kept aside ({e.GetType().Name}: {e.Message})");
        }
    }
}
