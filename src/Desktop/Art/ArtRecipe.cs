namespace Desktop.Art;

/// <summary>What to draw for one sprite name: a shape, its main colour and a short caption (icon initial, placeholder name).</summary>
public sealed record ArtRecipe(ArtShape Shape, ArtColor Fill, string Caption);
