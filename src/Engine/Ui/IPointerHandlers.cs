namespace RiverbankDuel.Engine.Ui;

/// <summary>Receives a press on its element (or a descendant without a handler of its own).</summary>
public interface IPointerPressHandler
{
    void OnPointerPress(PointerEvent e);
}

/// <summary>Receives the moves of a press that began on its element.</summary>
public interface IPointerDragHandler
{
    void OnPointerDrag(PointerEvent e);
}

/// <summary>Receives the end of a press that began on its element.</summary>
public interface IPointerReleaseHandler
{
    void OnPointerRelease(PointerEvent e);
}
