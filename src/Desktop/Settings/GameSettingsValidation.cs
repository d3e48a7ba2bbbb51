using Microsoft.Extensions.Options;

namespace RiverbankDuel.Desktop.Settings;

/// <summary>Refuses settings out of their range; each failure names the setting and what it accepts, never the value.</summary>
internal sealed class GameSettingsValidation : IValidateOptions<GameSettings>
{
    public ValidateOptionsResult Validate(string? name, GameSettings options)
    {
        List<string> failures = [.. SettingFields.All.Where(field => !field.IsValid(options)).Select(field => $"{field.Name} is not {field.Expects}")];
        return failures.Count == 0 ? ValidateOptionsResult.Success : ValidateOptionsResult.Fail(failures);
    }
}
