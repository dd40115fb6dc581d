/*
 * Holds the base RGBA values the icon recipes paint with, brought in there by a static using so a
 * recipe can say Gold directly. A pen multiplies each value by its tint and spreads a
 * light-to-dark gradient over filled shapes, so pixels on screen can differ from these numbers.
 * Recipes often paint a Dark entry first and a little larger, leaving a rim around the lighter
 * colour on top.
 */
using Raylib_cs;

namespace Desktop.Art;

/// <summary>The materials the pieces and icons are painted in, so a wooden box or a gold trim looks the same everywhere.</summary>
public static class ArtPalette
{
    public static readonly Color Ink = new(40, 32, 36, 255);
    public static readonly Color White = new(250, 250, 250, 255);
    public static readonly Color Pale = new(226, 226, 232, 255);
    public static readonly Color Dim = new(176, 176, 184, 255);
    /// <summary>
    /// The one see-through entry: alpha is 150 of 255, and tinting leaves alpha alone.
    /// </summary>
    public static readonly Color Glass = new(200, 230, 245, 150);
    public static readonly Color Wood = new(170, 112, 60, 255);
    public static readonly Color DarkWood = new(112, 70, 36, 255);
    public static readonly Color Metal = new(168, 174, 186, 255);
    public static readonly Color DarkMetal = new(96, 102, 116, 255);
    public static readonly Color Gold = new(238, 190, 48, 255);
    public static readonly Color DarkGold = new(186, 128, 24, 255);
    public static readonly Color Red = new(214, 58, 58, 255);
    public static readonly Color Pink = new(240, 140, 180, 255);
    public static readonly Color Cream = new(250, 230, 190, 255);
    public static readonly Color Green = new(90, 170, 70, 255);
    public static readonly Color Brown = new(140, 80, 44, 255);
    public static readonly Color Blue = new(70, 130, 220, 255);
    public static readonly Color Sky = new(110, 196, 240, 255);
    public static readonly Color Purple = new(160, 100, 210, 255);
    public static readonly Color Orange = new(246, 140, 40, 255);
    public static readonly Color Teal = new(40, 170, 170, 255);
}
