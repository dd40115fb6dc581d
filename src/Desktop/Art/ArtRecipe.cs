namespace Desktop.Art;

/// <summary>
/// What to draw for one sprite name: a shape, its main colour, a short caption (icon initial, placeholder name) and, for a
/// shape drawn on a body (a line bomb), the outline of that body.
/// </summary>
/// <remarks>
/// A board piece or a drawn icon names its own look in <paramref name="Piece"/>; <paramref name="Frame"/> is the step
/// of an idle loop (0 = at rest).
/// </remarks>
public sealed record ArtRecipe(ArtShape Shape, ArtColor Fill, string Caption, ArtShape Body = ArtShape.Placeholder, string? Piece = null, int Frame = 0);
