using System.Numerics;

namespace RiverbankDuel.Desktop.Rendering.meshes;

/// <summary>
/// One vertex as uploaded; equal vertices are shared through the index list. The scene shader
/// draws no textures, so texture coordinates are not kept. In a mesh merged from moving parts,
/// <see cref="Part"/> says whose placement moves the vertex (its position is in that part's space).
/// </summary>
internal readonly record struct BakedVertex(Vector3 Position, Vector3 Normal, uint Color, int Part);
