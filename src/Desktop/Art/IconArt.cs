/*
 * Maps icon names to small painting recipes and runs the one asked for on a given pen. Paint looks
 * the name up in a static table and calls the delegate found there, falling back to the rosette.
 * Recipes call the pen directly or go through the shared helpers for chests, hearts, gems, stars
 * and move counters. No drawing state is kept between calls, so the order of pen calls inside a
 * recipe decides what covers what. Circles scale with the box's shorter side but polygon corners
 * with width and height separately, so parts line up as their numbers suggest only in a square
 * box.
 */
using Raylib_cs;
using static Desktop.Art.ArtPalette;

namespace Desktop.Art;

/// <summary>
/// The drawn icons of what the game counts and shows in its bars and rewards: boosters, moves, currencies, goals,
/// chests and event badges. Coordinates are fractions of the icon's box, y down. An icon name without a drawing of
/// its own gets the rosette badge, never its letters.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Serves both as a name callers may ask for and as the fallback key in Paint, so its entry
    /// must stay in the table; without it an unknown name would draw nothing.
    /// </summary>
    public const string Badge = "icon_badge";

    private static readonly Dictionary<string, Action<ArtPen>> Looks = new()
    {
        // In-level boosters.
        ["icon_hammer"] = p => { p.Line(0.3f, 0.85f, 0.62f, 0.42f, 0.1f, DarkWood); p.Line(0.3f, 0.85f, 0.62f, 0.42f, 0.06f, Wood); p.Quad(0.4f, 0.3f, 0.66f, 0.12f, 0.88f, 0.42f, 0.62f, 0.6f, DarkMetal); p.Quad(0.44f, 0.32f, 0.66f, 0.17f, 0.83f, 0.41f, 0.62f, 0.55f, Metal); },
        ["icon_glove"] = p => { p.Round(0.22f, 0.32f, 0.56f, 0.5f, 0.5f, White); for (var i = 0; i < 4; i++) p.Round(0.22f + 0.14f * i, 0.12f + (i is 1 or 2 ? 0 : 0.06f), 0.13f, 0.34f, 1f, White); p.Round(0.08f, 0.42f, 0.22f, 0.14f, 1f, White); p.Round(0.24f, 0.78f, 0.52f, 0.14f, 0.6f, Red); },
        ["icon_sledgehammer"] = p => { p.Line(0.5f, 0.92f, 0.5f, 0.38f, 0.1f, DarkWood); p.Line(0.5f, 0.92f, 0.5f, 0.38f, 0.06f, Wood); p.Round(0.14f, 0.12f, 0.72f, 0.32f, 0.3f, DarkMetal); p.Round(0.18f, 0.15f, 0.64f, 0.24f, 0.3f, Metal); p.Rect(0.44f, 0.1f, 0.12f, 0.36f, Gold); },
        // Extra moves: a footprint trail with its number of moves in pips.
        ["icon_moves5"] = p => Moves(p, 5),
        ["icon_moves2"] = p => Moves(p, 2),
        ["icon_moves"] = p => { p.Circle(0.5f, 0.5f, 0.44f, new Color(40, 130, 200, 255)); p.Circle(0.5f, 0.5f, 0.38f, Sky); p.Ring(0.5f, 0.5f, 0.18f, 0.27f, 160, 400, White); p.Triangle(0.2f, 0.36f, 0.38f, 0.56f, 0.14f, 0.58f, White); },
        ["icon_lock"] = p => { p.Ring(0.5f, 0.42f, 0.16f, 0.26f, 180, 360, DarkMetal); p.Rect(0.24f, 0.4f, 0.08f, 0.08f, DarkMetal); p.Rect(0.68f, 0.4f, 0.08f, 0.08f, DarkMetal); p.Round(0.16f, 0.44f, 0.68f, 0.5f, 0.25f, Gold); p.Circle(0.5f, 0.64f, 0.07f, Ink); p.Rect(0.47f, 0.66f, 0.06f, 0.14f, Ink); },
        ["icon_mp"] = p => { p.Circle(0.5f, 0.5f, 0.42f, DarkGold); p.Circle(0.5f, 0.5f, 0.36f, Orange); p.Ring(0.5f, 0.5f, 0.24f, 0.3f, 0, 360, Gold); p.Quad(0.5f, 0.26f, 0.64f, 0.5f, 0.5f, 0.74f, 0.36f, 0.5f, White); },
        ["icon_cash"] = p => { p.Round(0.08f, 0.3f, 0.84f, 0.46f, 0.15f, new Color(40, 120, 60, 255)); p.Round(0.12f, 0.26f, 0.84f, 0.46f, 0.15f, Green); p.Circle(0.54f, 0.49f, 0.14f, new Color(150, 220, 150, 255)); p.Circle(0.54f, 0.49f, 0.08f, Green); p.Circle(0.22f, 0.36f, 0.04f, new Color(150, 220, 150, 255)); p.Circle(0.86f, 0.62f, 0.04f, new Color(150, 220, 150, 255)); },
        ["icon_lives_unlimited"] = p => { Heart(p, Pink); p.Ring(0.38f, 0.5f, 0.06f, 0.12f, 0, 360, White); p.Ring(0.62f, 0.5f, 0.06f, 0.12f, 0, 360, White); },
        ["icon_gift"] = p => Chest(p, Purple, Gold, open: false, ribbon: true),
        ["chest_closed"] = p => Chest(p, Wood, Gold, open: false, ribbon: false),
        ["chest_open"] = p => Chest(p, Wood, Gold, open: true, ribbon: false),
        ["box_closed"] = p => Chest(p, Teal, Gold, open: false, ribbon: true),
        ["box_open"] = p => Chest(p, Teal, Gold, open: true, ribbon: true),
        // A room seen through its door: wall, floor, a window and a sofa, for the panels that name a room.
        ["room_thumb"] = p => { p.Round(0.04f, 0.04f, 0.92f, 0.92f, 0.12f, DarkWood); p.Rect(0.1f, 0.1f, 0.8f, 0.5f, new Color(236, 214, 176, 255)); p.Quad(0.1f, 0.6f, 0.9f, 0.6f, 0.9f, 0.9f, 0.1f, 0.9f, Wood); p.Round(0.58f, 0.18f, 0.24f, 0.24f, 0.1f, Sky); p.Line(0.7f, 0.18f, 0.7f, 0.42f, 0.02f, White); p.Round(0.16f, 0.46f, 0.36f, 0.2f, 0.4f, Teal); p.Round(0.2f, 0.4f, 0.28f, 0.12f, 0.4f, new Color(60, 190, 190, 255)); },
        ["avatar_default"] = p => { p.Circle(0.5f, 0.5f, 0.46f, new Color(150, 156, 170, 255)); p.Circle(0.5f, 0.4f, 0.17f, new Color(226, 228, 236, 255)); p.Round(0.22f, 0.62f, 0.56f, 0.36f, 0.8f, new Color(226, 228, 236, 255)); },

        // Goals that count no single piece.
        ["goal_any_piece"] = p => { Gem(p, 0.32f, 0.62f, 0.2f, Red); Gem(p, 0.68f, 0.62f, 0.2f, Blue); Gem(p, 0.5f, 0.32f, 0.2f, Green); },
        ["icon_generator"] = p => { p.Round(0.16f, 0.3f, 0.68f, 0.6f, 0.2f, DarkMetal); p.Round(0.2f, 0.34f, 0.6f, 0.5f, 0.2f, Metal); p.Rect(0.44f, 0.44f, 0.12f, 0.3f, Green); p.Rect(0.35f, 0.53f, 0.3f, 0.12f, Green); p.Triangle(0.5f, 0.04f, 0.36f, 0.24f, 0.64f, 0.24f, Gold); },
        ["icon_SnowGoal"] = p => { for (var i = 0; i < 3; i++) { var a = i * MathF.PI / 3; p.Line(0.5f - 0.38f * MathF.Cos(a), 0.5f - 0.38f * MathF.Sin(a), 0.5f + 0.38f * MathF.Cos(a), 0.5f + 0.38f * MathF.Sin(a), 0.07f, Sky); } p.Circle(0.5f, 0.5f, 0.1f, White); },
        ["icon_SudsGoal"] = p => { p.Circle(0.38f, 0.58f, 0.24f, new Color(200, 236, 255, 220)); p.Circle(0.64f, 0.4f, 0.18f, new Color(220, 244, 255, 220)); p.Circle(0.66f, 0.72f, 0.12f, new Color(200, 236, 255, 220)); p.Circle(0.32f, 0.5f, 0.06f, White); p.Circle(0.6f, 0.34f, 0.05f, White); },
        ["icon_InkGoal"] = p => { p.Triangle(0.5f, 0.1f, 0.26f, 0.56f, 0.74f, 0.56f, new Color(60, 60, 120, 255)); p.Circle(0.5f, 0.62f, 0.26f, new Color(60, 60, 120, 255)); p.Circle(0.42f, 0.6f, 0.07f, new Color(150, 150, 220, 255)); },
        ["icon_BoosterGoal"] = p => { p.Circle(0.5f, 0.5f, 0.42f, Purple); p.Triangle(0.56f, 0.12f, 0.28f, 0.56f, 0.5f, 0.56f, Gold); p.Triangle(0.44f, 0.88f, 0.72f, 0.44f, 0.5f, 0.44f, Gold); },
        ["icon_CustomBoardModiferGoal"] = p => { p.Round(0.1f, 0.1f, 0.8f, 0.8f, 0.2f, DarkWood); p.Round(0.16f, 0.16f, 0.32f, 0.32f, 0.2f, Wood); p.Round(0.52f, 0.52f, 0.32f, 0.32f, 0.2f, Wood); p.Round(0.52f, 0.16f, 0.32f, 0.32f, 0.2f, Gold); p.Round(0.16f, 0.52f, 0.32f, 0.32f, 0.2f, Gold); },
        ["icon_CountGoal"] = p => { p.Circle(0.5f, 0.5f, 0.42f, Blue); p.Ring(0.5f, 0.5f, 0.28f, 0.34f, -90, 180, White); p.Triangle(0.5f, 0.08f, 0.4f, 0.2f, 0.5f, 0.3f, White); },

        // Event and pass badges.
        ["icon_cup"] = p => { p.Round(0.3f, 0.12f, 0.4f, 0.44f, 0.5f, Gold); p.Ring(0.3f, 0.3f, 0.08f, 0.14f, 90, 270, DarkGold); p.Ring(0.7f, 0.3f, 0.08f, 0.14f, -90, 90, DarkGold); p.Rect(0.45f, 0.54f, 0.1f, 0.18f, DarkGold); p.Round(0.28f, 0.72f, 0.44f, 0.16f, 0.3f, DarkWood); p.Circle(0.42f, 0.26f, 0.05f, White); },
        ["icon_airhotel"] = p => { p.Circle(0.5f, 0.5f, 0.44f, Sky); p.Round(0.14f, 0.44f, 0.72f, 0.12f, 1f, White); p.Quad(0.44f, 0.48f, 0.62f, 0.48f, 0.5f, 0.18f, 0.42f, 0.18f, White); p.Quad(0.44f, 0.52f, 0.62f, 0.52f, 0.5f, 0.82f, 0.42f, 0.82f, White); p.Triangle(0.18f, 0.5f, 0.1f, 0.34f, 0.24f, 0.46f, White); },
        ["icon_competition"] = p => { p.Triangle(0.3f, 0.08f, 0.46f, 0.08f, 0.5f, 0.5f, Blue); p.Triangle(0.7f, 0.08f, 0.54f, 0.08f, 0.5f, 0.5f, Red); p.Circle(0.5f, 0.64f, 0.26f, DarkGold); p.Circle(0.5f, 0.64f, 0.2f, Gold); StarMark(p, 0.5f, 0.64f, 0.12f, White); },
        ["icon_pass"] = p => { p.Round(0.08f, 0.24f, 0.84f, 0.52f, 0.2f, Purple); p.Round(0.12f, 0.28f, 0.76f, 0.44f, 0.2f, new Color(190, 130, 240, 255)); p.Circle(0.08f, 0.5f, 0.08f, White); p.Circle(0.92f, 0.5f, 0.08f, White); StarMark(p, 0.5f, 0.5f, 0.15f, Gold); },
        ["icon_grandprix"] = p => { p.Line(0.2f, 0.1f, 0.2f, 0.92f, 0.06f, DarkMetal); for (var y = 0; y < 3; y++) for (var x = 0; x < 4; x++) p.Rect(0.23f + 0.16f * x, 0.12f + 0.14f * y, 0.16f, 0.14f, (x + y) % 2 == 0 ? Ink : White); },

        // The lobby's buttons: each reads by its picture, its caption small under it.
        ["icon_earn_coins"] = p => { for (var i = 0; i < 3; i++) { p.Round(0.08f, 0.72f - 0.12f * i, 0.5f, 0.16f, 1f, DarkGold); p.Round(0.08f, 0.69f - 0.12f * i, 0.5f, 0.14f, 1f, Gold); } p.Circle(0.66f, 0.42f, 0.28f, DarkGold); p.Circle(0.66f, 0.42f, 0.22f, Gold); StarMark(p, 0.66f, 0.42f, 0.13f, White); },
        ["icon_hotels"] = p => { p.Rect(0.2f, 0.3f, 0.6f, 0.62f, new Color(196, 120, 90, 255)); p.Triangle(0.12f, 0.32f, 0.88f, 0.32f, 0.5f, 0.06f, Red); for (var row = 0; row < 2; row++) for (var col = 0; col < 3; col++) p.Rect(0.27f + 0.17f * col, 0.38f + 0.17f * row, 0.12f, 0.11f, Sky); p.Round(0.42f, 0.72f, 0.16f, 0.2f, 0.3f, DarkWood); },
        ["icon_top"] = p => { p.Rect(0.06f, 0.56f, 0.3f, 0.36f, Metal); p.Rect(0.35f, 0.42f, 0.3f, 0.5f, Gold); p.Rect(0.64f, 0.66f, 0.3f, 0.26f, Wood); StarMark(p, 0.5f, 0.22f, 0.2f, DarkGold); StarMark(p, 0.5f, 0.22f, 0.15f, Gold); },
        ["icon_follow"] = p => { p.Round(0.32f, 0.16f, 0.36f, 0.16f, 0.5f, DarkMetal); p.Round(0.08f, 0.26f, 0.84f, 0.6f, 0.3f, Purple); p.Round(0.11f, 0.29f, 0.78f, 0.3f, 0.4f, new Color(190, 130, 240, 255)); p.Circle(0.5f, 0.56f, 0.22f, White); p.Circle(0.5f, 0.56f, 0.15f, Pink); p.Circle(0.45f, 0.51f, 0.05f, White); p.Circle(0.76f, 0.38f, 0.05f, White); },
        ["icon_renovate"] = p => { p.Line(0.78f, 0.26f, 0.88f, 0.26f, 0.05f, DarkMetal); p.Line(0.88f, 0.26f, 0.88f, 0.5f, 0.05f, DarkMetal); p.Line(0.88f, 0.5f, 0.5f, 0.56f, 0.05f, DarkMetal); p.Line(0.5f, 0.56f, 0.5f, 0.7f, 0.05f, DarkMetal); p.Round(0.43f, 0.66f, 0.14f, 0.28f, 0.6f, DarkWood); p.Round(0.08f, 0.12f, 0.72f, 0.28f, 0.5f, new Color(200, 90, 30, 255)); p.Round(0.1f, 0.14f, 0.68f, 0.18f, 0.5f, Orange); },
        ["icon_tasks"] = p => { p.Round(0.16f, 0.1f, 0.68f, 0.84f, 0.12f, Wood); p.Rect(0.22f, 0.2f, 0.56f, 0.68f, White); p.Round(0.36f, 0.06f, 0.28f, 0.12f, 0.4f, DarkMetal); for (var i = 0; i < 3; i++) { p.Line(0.28f, 0.34f + 0.18f * i, 0.34f, 0.4f + 0.18f * i, 0.04f, Green); p.Line(0.34f, 0.4f + 0.18f * i, 0.42f, 0.28f + 0.18f * i, 0.04f, Green); p.Line(0.48f, 0.35f + 0.18f * i, 0.72f, 0.35f + 0.18f * i, 0.04f, DarkMetal); } },
        ["icon_hotel"] = p => { p.Round(0.08f, 0.74f, 0.84f, 0.14f, 0.5f, DarkWood); p.Ring(0.5f, 0.74f, 0f, 0.36f, 180, 360, DarkGold); p.Ring(0.5f, 0.74f, 0f, 0.31f, 180, 360, Gold); p.Circle(0.5f, 0.34f, 0.06f, DarkGold); p.Ring(0.5f, 0.74f, 0.18f, 0.24f, 210, 250, White); },
        ["icon_office"] = p => { p.Ring(0.5f, 0.34f, 0.1f, 0.17f, 180, 360, DarkWood); p.Round(0.08f, 0.32f, 0.84f, 0.58f, 0.2f, DarkWood); p.Round(0.11f, 0.35f, 0.78f, 0.52f, 0.2f, Brown); p.Rect(0.11f, 0.54f, 0.78f, 0.05f, DarkWood); p.Round(0.42f, 0.5f, 0.16f, 0.12f, 0.3f, Gold); },
        ["icon_settings"] = p => { for (var i = 0; i < 8; i++) { var a = i * MathF.PI / 4; p.Line(0.5f, 0.5f, 0.5f + 0.42f * MathF.Cos(a), 0.5f + 0.42f * MathF.Sin(a), 0.16f, DarkMetal); } p.Circle(0.5f, 0.5f, 0.33f, DarkMetal); p.Circle(0.5f, 0.5f, 0.28f, Metal); p.Circle(0.5f, 0.5f, 0.12f, DarkMetal); },
        ["icon_shop"] = p => { p.Ring(0.5f, 0.36f, 0.12f, 0.18f, 180, 360, DarkWood); p.Quad(0.14f, 0.34f, 0.86f, 0.34f, 0.92f, 0.9f, 0.08f, 0.9f, new Color(200, 90, 30, 255)); p.Quad(0.18f, 0.38f, 0.82f, 0.38f, 0.86f, 0.86f, 0.14f, 0.86f, Orange); StarMark(p, 0.5f, 0.62f, 0.14f, Gold); },
        // The lobby's event and offer icons.
        ["icon_event_streak"] = p => { p.Circle(0.5f, 0.64f, 0.3f, new Color(220, 60, 30, 255)); p.Triangle(0.22f, 0.6f, 0.5f, 0.04f, 0.78f, 0.6f, new Color(220, 60, 30, 255)); p.Circle(0.5f, 0.7f, 0.2f, Orange); p.Triangle(0.32f, 0.66f, 0.52f, 0.28f, 0.68f, 0.66f, Orange); p.Circle(0.5f, 0.76f, 0.1f, Gold); },
        ["icon_event_first_try"] = p => { p.Circle(0.46f, 0.54f, 0.4f, Red); p.Circle(0.46f, 0.54f, 0.3f, White); p.Circle(0.46f, 0.54f, 0.2f, Red); p.Circle(0.46f, 0.54f, 0.1f, White); p.Line(0.46f, 0.54f, 0.88f, 0.12f, 0.05f, DarkWood); p.Triangle(0.8f, 0.08f, 0.96f, 0.04f, 0.92f, 0.2f, Sky); },
        ["icon_event_level_clear"] = p => { p.Line(0.22f, 0.08f, 0.22f, 0.94f, 0.06f, DarkMetal); p.Quad(0.25f, 0.1f, 0.86f, 0.22f, 0.86f, 0.52f, 0.25f, 0.6f, Green); StarMark(p, 0.54f, 0.34f, 0.14f, Gold); },
        ["icon_event_welcome"] = p => { p.Quad(0.12f, 0.3f, 0.88f, 0.3f, 0.8f, 0.78f, 0.2f, 0.78f, DarkGold); p.Triangle(0.12f, 0.3f, 0.34f, 0.56f, 0.2f, 0.78f, Gold); p.Triangle(0.88f, 0.3f, 0.66f, 0.56f, 0.8f, 0.78f, Gold); p.Triangle(0.3f, 0.78f, 0.5f, 0.22f, 0.7f, 0.78f, Gold); p.Rect(0.2f, 0.72f, 0.6f, 0.12f, Gold); p.Circle(0.5f, 0.2f, 0.06f, Red); p.Circle(0.12f, 0.28f, 0.05f, Gold); p.Circle(0.88f, 0.28f, 0.05f, Gold); },
        ["icon_room_service"] = p => { p.Round(0.06f, 0.72f, 0.88f, 0.1f, 0.5f, DarkMetal); p.Ring(0.5f, 0.72f, 0f, 0.36f, 180, 360, DarkMetal); p.Ring(0.5f, 0.72f, 0f, 0.31f, 180, 360, Metal); p.Circle(0.5f, 0.32f, 0.06f, DarkMetal); p.Ring(0.5f, 0.72f, 0.18f, 0.24f, 210, 250, White); p.Line(0.3f, 0.2f, 0.34f, 0.08f, 0.03f, White); p.Line(0.7f, 0.2f, 0.66f, 0.08f, 0.03f, White); },
        ["icon_collect"] = p => { p.Round(0.18f, 0.08f, 0.64f, 0.14f, 0.4f, DarkWood); p.Round(0.14f, 0.2f, 0.72f, 0.72f, 0.25f, new Color(170, 220, 240, 200)); Gem(p, 0.36f, 0.68f, 0.14f, Red); Gem(p, 0.64f, 0.68f, 0.14f, Green); Gem(p, 0.5f, 0.44f, 0.14f, Blue); p.Round(0.2f, 0.26f, 0.1f, 0.5f, 1f, new Color(255, 255, 255, 120)); },
        ["icon_plus"] = p => { p.Round(0.4f, 0.14f, 0.2f, 0.72f, 0.4f, White); p.Round(0.14f, 0.4f, 0.72f, 0.2f, 0.4f, White); },
        ["icon_more_lives"] = p => { Heart(p, Pink); p.Round(0.44f, 0.3f, 0.12f, 0.4f, 0.4f, White); p.Round(0.3f, 0.44f, 0.4f, 0.12f, 0.4f, White); },
        ["icon_fashion"] = p => { p.Line(0.4f, 0.08f, 0.36f, 0.3f, 0.04f, Pink); p.Line(0.6f, 0.08f, 0.64f, 0.3f, 0.04f, Pink); p.Quad(0.34f, 0.28f, 0.66f, 0.28f, 0.62f, 0.48f, 0.38f, 0.48f, Pink); p.Quad(0.38f, 0.46f, 0.62f, 0.46f, 0.86f, 0.92f, 0.14f, 0.92f, new Color(230, 80, 150, 255)); p.Rect(0.36f, 0.46f, 0.28f, 0.05f, Gold); },
        ["icon_jewelry_box"] = p => { Chest(p, Purple, Gold, open: true, ribbon: false); Gem(p, 0.5f, 0.34f, 0.16f, Sky); },
        [Badge] = p => { p.Triangle(0.32f, 0.5f, 0.2f, 0.94f, 0.46f, 0.8f, Red); p.Triangle(0.68f, 0.5f, 0.8f, 0.94f, 0.54f, 0.8f, Red); for (var i = 0; i < 12; i++) p.Circle(0.5f + 0.34f * MathF.Cos(i * MathF.PI / 6), 0.42f + 0.34f * MathF.Sin(i * MathF.PI / 6), 0.09f, DarkGold); p.Circle(0.5f, 0.42f, 0.34f, Gold); StarMark(p, 0.5f, 0.42f, 0.2f, White); },
    };

    /// <summary>
    /// A view of the table's own keys, the fallback badge among them; callers should not rely on
    /// the order they come in.
    /// </summary>
    public static IEnumerable<string> Names => Looks.Keys;

    /// <summary>
    /// Tells whether a name has a drawing of its own. A name that gets false here can still be
    /// passed to Paint, which then shows the badge, so use this to tell the two cases apart.
    /// </summary>
    public static bool Knows(string name) => Looks.ContainsKey(name);

    /// <summary>
    /// Adds to whatever the pen's canvas already holds; nothing is cleared first, so the areas a
    /// recipe leaves open keep their earlier pixels.
    /// </summary>
    public static void Paint(string name, ArtPen pen)
    {
        // The second lookup runs only when the first fails, and it overwrites the null that the
        // failed one left in look. A null name throws in the dictionary lookup instead of reaching
        // the fallback.
        if (Looks.TryGetValue(name, out var look) || Looks.TryGetValue(Badge, out look))
            look(pen);
    }

    /// <summary>
    /// Shared by the icons for 5 and 2 extra moves, which differ only in the number of pips. The
    /// arrow sits at y 0.44, a little above the disc's centre, to leave room for the pips below it.
    /// </summary>
    private static void Moves(ArtPen p, int count)
    {
        p.Circle(0.5f, 0.5f, 0.44f, new Color(40, 130, 200, 255));
        // Smaller than the disc beneath by 0.06, which is the width of the darker rim left
        // showing.
        p.Circle(0.5f, 0.5f, 0.38f, Sky);
        // An arrow turning back on itself: a move; the pips below count them.
        p.Ring(0.5f, 0.44f, 0.16f, 0.25f, 160, 400, White);
        // The arrowhead covers the ring's starting end at 160 degrees, on the left, and points up.
        // The ring sweeps 240 degrees over the top to 400, which is 40 degrees past a full turn,
        // so the open gap faces down towards the pips.
        p.Triangle(0.22f, 0.32f, 0.38f, 0.5f, 0.16f, 0.52f, White);
        // Pips are spread evenly about x 0.5, 0.12 apart. Five sit at 0.26, 0.38, 0.5, 0.62 and
        // 0.74, and two at 0.44 and 0.56; dividing by 2f rather than 2 keeps the half step an even
        // count needs. Each is 0.09 wide, so gaps of 0.03 remain. The row grows with the count and
        // does not wrap: with seven, the outer pips would be centred beyond the disc's edge.
        for (var i = 0; i < count; i++)
            p.Circle(0.5f + (i - (count - 1) / 2f) * 0.12f, 0.78f, 0.045f, Gold);
    }

    /// <summary>
    /// Built from three overlapping shapes, each filled separately with its own gradient. Pass an
    /// opaque colour, because a see-through one would show darker patches where they overlap.
    /// </summary>
    private static void Heart(ArtPen p, Color c)
    {
        // The two lobes span x 0.11 to 0.89 together and overlap between 0.45 and 0.55, so no gap
        // opens in the middle.
        p.Circle(0.33f, 0.38f, 0.22f, c);
        p.Circle(0.67f, 0.38f, 0.22f, c);
        // The top edge lies at y 0.46, below the lobes' centres, where their outer sides are about
        // 0.125 from the box's edges. Corners at 0.12 and 0.88 therefore meet the lobes almost
        // flush; moving one shape without the others leaves a notch.
        p.Triangle(0.12f, 0.46f, 0.88f, 0.46f, 0.5f, 0.9f, c);
    }

    /// <summary>
    /// The position is the gem's reference point, not its middle: it reaches 0.75 r above y but a
    /// full r below, and r to either side. At y 0.32 with r 0.2 it runs from 0.17 down to 0.52.
    /// </summary>
    private static void Gem(ArtPen p, float x, float y, float r, Color c)
    {
        p.Quad(x - r, y - r * 0.2f, x - r * 0.55f, y - r * 0.75f, x + r * 0.55f, y - r * 0.75f, x + r, y - r * 0.2f, c);
        // Shares the edge at y - 0.2 r with the crown above, from x - r to x + r. Both must use
        // the same values there, or a seam shows between the halves.
        p.Triangle(x - r, y - r * 0.2f, x + r, y - r * 0.2f, x, y + r, c);
        // The white glint has alpha 120, so the gem's colour shows through. It has to come last to
        // lie on top, and it stays inside the crown by ending at 0.25 r above y, just short of the
        // shared edge.
        p.Quad(x - r * 0.4f, y - r * 0.7f, x + r * 0.4f, y - r * 0.7f, x + r * 0.3f, y - r * 0.25f, x - r * 0.3f, y - r * 0.25f, new Color(255, 255, 255, 120));
    }

    /// <summary>
    /// Draws a five-pointed star as triangles around its centre, with r the distance to the tips.
    /// Because x and y are scaled separately by the pen, an oblong box stretches the star.
    /// </summary>
    private static void StarMark(ArtPen p, float x, float y, float r, Color c)
    {
        for (var i = 0; i < 5; i++)
        {
            // Tips are 72 degrees apart, starting at -90, which is straight up because y grows
            // downwards.
            var a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
            // The notches on either side of a tip lie 36 degrees away, at 0.45 of the radius. For
            // r 0.2 at (0.5, 0.42) the first tip is (0.5, 0.22) and its notches are near (0.447,
            // 0.347) and (0.553, 0.347). Neighbouring tips share a notch, so the outline closes
            // after five rounds.
            var (l, rr) = (a - MathF.PI / 5, a + MathF.PI / 5);
            p.Triangle(x + r * MathF.Cos(a), y + r * MathF.Sin(a), x + r * 0.45f * MathF.Cos(l), y + r * 0.45f * MathF.Sin(l), x + r * 0.45f * MathF.Cos(rr), y + r * 0.45f * MathF.Sin(rr), c);
            // Fills the wedge from the centre to the same two notches. The five wedges make up the
            // star's inner pentagon; without them only the separate points would be drawn.
            p.Triangle(x, y, x + r * 0.45f * MathF.Cos(l), y + r * 0.45f * MathF.Sin(l), x + r * 0.45f * MathF.Cos(rr), y + r * 0.45f * MathF.Sin(rr), c);
        }
    }

    /// <summary>A chest or reward box; open, its lid stands up behind and its gold glows out of it.</summary>
    private static void Chest(ArtPen p, Color body, Color trim, bool open, bool ribbon)
    {
        // Rims and the open lid use the body colour at 62 percent, cut down to whole numbers:
        // Wood's 170, 112, 60 becomes 105, 69, 37. Alpha is set to 255 whatever the body's own
        // alpha is.
        var dark = new Color((byte)(body.R * 0.62f), (byte)(body.G * 0.62f), (byte)(body.B * 0.62f), (byte)255);
        if (open)
        {
            // Narrower at the top than at the hinge, so the raised lid seems to lean away. The
            // lid, glow and coins must all be painted before the box front, which covers
            // everything below y 0.46 and makes them appear to be inside.
            p.Quad(0.14f, 0.44f, 0.22f, 0.08f, 0.78f, 0.08f, 0.86f, 0.44f, dark);
            // The glow's alpha of 130 lets the lid show through, and its lower half disappears
            // behind the front.
            p.Circle(0.5f, 0.46f, 0.3f, new Color(255, 236, 150, 130));
            p.Circle(0.38f, 0.46f, 0.1f, Gold);
            p.Circle(0.58f, 0.42f, 0.1f, Gold);
            p.Circle(0.5f, 0.5f, 0.1f, new Color(255, 220, 90, 255));
        }
        else
        {
            // The closed lid reaches down to y 0.5, past the front's top edge at 0.46, so the
            // front overlaps it and no background shows at the seam.
            p.Round(0.1f, 0.2f, 0.8f, 0.3f, 0.5f, dark);
            p.Round(0.12f, 0.22f, 0.76f, 0.26f, 0.5f, body);
        }
        p.Round(0.1f, 0.46f, 0.8f, 0.44f, 0.12f, dark);
        // Inset from the dark box, leaving a rim of 0.03 at the sides, 0.02 at the top and 0.04 at
        // the bottom.
        p.Round(0.13f, 0.48f, 0.74f, 0.38f, 0.12f, body);
        if (ribbon)
        {
            // The band ends at y 0.9, the bottom of the box, in both cases. Closed, it starts at
            // the lid's top, 0.2, and is 0.7 long; open, it starts at the front's edge, 0.46, and
            // is 0.44 long, so it does not cross the coins.
            p.Rect(0.44f, open ? 0.46f : 0.2f, 0.12f, open ? 0.44f : 0.7f, trim);
            if (!open)
            {
                // The bow's two loops straddle the top edge of the closed lid, which is why an
                // open box goes without them.
                p.Circle(0.4f, 0.18f, 0.08f, trim);
                p.Circle(0.6f, 0.18f, 0.08f, trim);
            }
            // A ribbon takes the place of the metal trim and lock, so a ribboned box ends here.
            return;
        }
        // Covers the seam where the lid or the opening meets the front, so it has to follow both.
        p.Rect(0.1f, 0.46f, 0.8f, 0.05f, trim);
        // The lock plate starts at y 0.5, just inside the trim band that ends at 0.51, so the two
        // join without a gap. The keyhole goes on top of it last.
        p.Round(0.42f, 0.5f, 0.16f, 0.16f, 0.3f, trim);
        p.Circle(0.5f, 0.57f, 0.03f, Ink);
    }
}
