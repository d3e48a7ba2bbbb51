using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.online.friends;

/// <summary>The line under a pop-up's input field that tells the player what was wrong with the text.</summary>
public static class PopUpHint
{
    /// <summary>Keeps only the allowed characters, and says so when some were dropped.</summary>
    public static void Keep(InputField field, string kept, Text? hint, string rule)
    {
        if (kept != field.text)
        {
            field.text = kept;
            Show(hint, rule);
        }
    }

    public static void Show(Text? hint, string text)
    {
        if (hint is not null)
        {
            hint.text = text;
        }
    }
}
