using Engine.Rendering;

namespace Game.Board.Render;

/// <summary>
/// How a board mesh is painted: an optional texture and the vertex colours of its cell area and of its frame pieces
/// (the frame's points are those with a texture rectangle of their own).
/// </summary>
public sealed record MeshMaterial(string? Texture, Color Cell, Color Frame);
