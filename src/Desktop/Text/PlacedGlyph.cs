using System.Numerics;
using Engine.Rendering;

namespace Desktop.Text;

/// <summary>
/// One laid-out glyph, or an inline sprite when <see cref="Sprite"/> is set. <see cref="Position"/> is the top-left of
/// the glyph's line box at its own size, in screen pixels.
/// </summary>
public readonly record struct PlacedGlyph(int Codepoint, string? Sprite, Vector2 Position, float Size, Color Color, bool Bold);
