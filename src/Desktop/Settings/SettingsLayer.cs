using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.Json;
using Microsoft.Extensions.Configuration.Memory;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.FileProviders.Physical;

namespace RiverbankDuel.Desktop.Settings;

/// <summary>One source of settings, loaded: its name for log lines, its keys, and why it could not be read, if so.</summary>
internal sealed class SettingsLayer
{
    private SettingsLayer(string name, IConfigurationProvider provider, bool outside, Exception? problem)
    {
        Name = name;
        Provider = provider;
        FromOutside = outside;
        Problem = problem;
    }

    public string Name { get; }

    public IConfigurationProvider Provider { get; }

    /// <summary>True for the environment and the command line, whose settings are never saved.</summary>
    public bool FromOutside { get; }

    /// <summary>Why the file could not be read; null when it was read or is missing.</summary>
    public Exception? Problem { get; }

    /// <summary>Every top-level key the layer holds, as spelled there.</summary>
    public IEnumerable<string> Keys => Provider.GetChildKeys([], null).Distinct(StringComparer.OrdinalIgnoreCase);

    /// <summary>A JSON file that may be missing; a file that cannot be read or parsed is reported through <see cref="Problem"/>.</summary>
    public static SettingsLayer JsonFile(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            return Load(Path.GetFileName(path), new MemoryConfigurationSource(), outside: false);
        }

        using var files = new PhysicalFileProvider(folder, ExclusionFilters.None);
        Exception? problem = null;
        var source = new JsonConfigurationSource
        {
            FileProvider = files,
            Path = Path.GetFileName(path),
            Optional = true,
            ReloadOnChange = false,
            OnLoadException = context =>
            {
                problem = context.Exception;
                context.Ignore = true;
            },
        };
        IConfigurationProvider provider = source.Build(new ConfigurationBuilder());
        try
        {
            provider.Load();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e;
        }

        return new SettingsLayer(source.Path, provider, false, problem);
    }

    public static SettingsLayer Load(string name, IConfigurationSource source, bool outside)
    {
        IConfigurationProvider provider = source.Build(new ConfigurationBuilder());
        provider.Load();
        return new SettingsLayer(name, provider, outside, null);
    }
}
