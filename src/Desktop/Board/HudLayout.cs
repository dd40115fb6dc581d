using System.Numerics;
using Engine.UI;

namespace Desktop.Board;

/// <summary>
/// Where the board screen's parts lie on the 720 × 1280 layout, as centre offsets from the layout's middle: the bar of
/// level, moves, goals and score at the top, the board's rectangle, the booster row at the bottom. The board is framed
/// inside its rectangle at any size, with room left for its border, so nothing the HUD draws covers it.
/// </summary>
public static class HudLayout
{
    public static readonly Rect TopBar = Centred(new Vector2(0, 525), new Vector2(720, 230));

    public static readonly Rect Field = Centred(new Vector2(0, -20), new Vector2(660, 800));

    public static readonly Rect BoosterRow = Centred(new Vector2(0, -545), new Vector2(700, 170));

    /// <summary>The title, moves, goals and score bar inside the top bar, by their centres.</summary>
    public static readonly Vector2 Title = new(0, 605);
    public static readonly Vector2 Moves = new(-250, 535);
    public static readonly Vector2 Goals = new(110, 530);
    public static readonly Vector2 ScoreBar = new(50, 448);
    public static readonly Vector2 Score = new(-285, 448);

    public const float ScoreBarWidth = 520;

    private static Rect Centred(Vector2 centre, Vector2 size) => new(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
}
