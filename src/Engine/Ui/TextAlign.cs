/*
 * Lists horizontal text placements; Center comes first, so default(TextAlign) is Center.
 */
namespace RiverbankDuel.Engine.Ui;

public enum TextAlign
{
    Center,
    Left,
    Right,
}
