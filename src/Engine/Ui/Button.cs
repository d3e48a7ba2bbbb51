using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Ui;

/// <summary>A clickable element: a press and release over it runs its click handlers.</summary>
public sealed class Button : Component
{
    public readonly ButtonClickedEvent onClick = new();
    public bool interactable = true;

    /// <summary>True while a pointer holds the button down (drawn pressed).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Runs the click handlers as a click would.</summary>
    public void Click()
    {
        if (interactable && IsRunning)
        {
            onClick.Invoke();
        }
    }
}
