using System.Globalization;

namespace RiverbankDuel.Game.river;

/// <summary>A scene's damage numbers as shown ("-5"), each made once, so that a hit makes no new text.</summary>
public sealed class DamageLabels
{
    private readonly Dictionary<int, string> labels = [];

    public string For(int value)
    {
        if (!labels.TryGetValue(value, out string? label))
        {
            label = "-" + value.ToString(CultureInfo.InvariantCulture);
            labels[value] = label;
        }

        return label;
    }
}
