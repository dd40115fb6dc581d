namespace Engine.Text;

/// <summary>One glyph of a shaped right-to-left run: the text that draws it and the run offset it came from.</summary>
public readonly record struct ShapedGlyph(int Cluster, string Text);
