using Engine.Rendering;

namespace Engine.UI;

/// <summary>A piece of a label drawn in one style, or an inline sprite when <see cref="Sprite"/> is set.</summary>
public readonly record struct TextRun(string Text, Color Color, float FontSize, bool Bold, string? Sprite = null);
