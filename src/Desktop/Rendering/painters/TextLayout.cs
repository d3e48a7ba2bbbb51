namespace RiverbankDuel.Desktop.Rendering.painters;

/// <summary>Breaks a label into lines: at its own line breaks, and between words where a line would outgrow the width.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Fills <paramref name="lines"/>. A word wider than the whole width keeps a line of its own
    /// rather than being cut.
    /// </summary>
    public static void Wrap(string text, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        lines.Clear();
        foreach (string paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (maxWidth <= 0f || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            string current = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            lines.Add(current);
        }
    }
}
