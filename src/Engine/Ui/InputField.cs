using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;

namespace RiverbankDuel.Engine.Ui;

/// <summary>
/// A one-line text input. A press on it gives it the focus (and takes it from every other input);
/// while focused, typed characters go in at the end, Backspace takes the last one away and Enter
/// runs <see cref="onSubmit"/>. Its label shows the text with a blinking caret while focused, or
/// the placeholder when empty and unfocused.
/// </summary>
public sealed class InputField : Component, IPointerPressHandler
{
    /// <summary>Frames the caret stays shown, then hidden.</summary>
    public const int CaretBlinkFrames = 30;

    public readonly ButtonClickedEvent onSubmit = new();
    public string text = "";
    public string placeholder = "";
    public int characterLimit = 16;
    public bool isFocused;

    /// <summary>The label that shows the text; the field draws nothing else of its own.</summary>
    public Text? textComponent;

    public void OnPointerPress(PointerEvent e) => Focus();

    public void Focus()
    {
        foreach (InputField other in Scene.FindComponents<InputField>())
        {
            other.isFocused = false;
        }

        isFocused = true;
    }

    /// <summary>Appends characters up to the limit; control characters are left out.</summary>
    public void Type(string characters)
    {
        foreach (char c in characters)
        {
            if (!char.IsControl(c) && text.Length < characterLimit)
            {
                text += c;
            }
        }
    }

    public override void OnDisable() => isFocused = false;

    public override void Frame()
    {
        if (isFocused)
        {
            Type(Scene.Input.TypedText);
            if (Scene.Input.GetKeyDown(Key.Backspace) && text.Length > 0)
            {
                text = text[..^1];
            }

            if (Scene.Input.GetKeyDown(Key.Enter))
            {
                onSubmit.Invoke();
            }
        }

        if (textComponent is not null)
        {
            bool caret = isFocused && Scene.Time.FrameCount / CaretBlinkFrames % 2 == 0;
            textComponent.text = text.Length == 0 && !isFocused ? placeholder : caret ? text + "|" : text;
        }
    }
}
