namespace RiverbankDuel.Desktop.Rendering;

/// <summary>
/// Counts of one drawn frame: mesh draw calls, merged static batches (and how often they have
/// been rebuilt so far), user-interface elements drawn and font sizes held, and the vertices the
/// mesh draws submitted.
/// </summary>
public readonly record struct RenderStats(int MeshDraws, int StaticBatches, int StaticRebuilds, int UiElements, int FontSizes, int MeshVertices = 0);
