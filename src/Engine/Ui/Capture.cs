namespace RiverbankDuel.Engine.Ui;

/// <summary>What a press landed on: the handlers that hear its drags and release, and the button it holds down. Reused from press to press.</summary>
internal sealed class Capture
{
    public List<IPointerPressHandler> Press { get; } = [];

    public List<IPointerDragHandler> Drag { get; } = [];

    public List<IPointerReleaseHandler> Release { get; } = [];

    /// <summary>The buttons on the nearest object up the hierarchy that has one; the first is the one held.</summary>
    public List<Button> Buttons { get; } = [];

    public Button? Button => Buttons.Count > 0 ? Buttons[0] : null;
}
