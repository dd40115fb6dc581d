/*
 * Maps a sprite name to a drawing routine and runs that routine on a pen made for the given
 * canvas, box and tint. Knows and Paint both go through Find, so a name that Knows accepts is one
 * that Paint can draw. SpriteArt asks Knows before it tries its own word rules, so a look here
 * wins: "blocker_moodlamp_layer" would otherwise become a plain frame because of the word "layer".
 * The two tables are filled once and only read afterwards, and the looks keep no state between
 * calls. Box, Sign and Scale hold the drawing that several looks share.
 */
using Raylib_cs;
using SkiaSharp;
using static Desktop.Art.ArtPalette;

namespace Desktop.Art;

/// <summary>
/// The drawn look of every board piece by its sprite name: blockers, goal items, holders, portals and the parts of big
/// objects. Parts that take a board colour (a jar's jam, a lamp's shade, a balloon) are drawn in light greys, so the
/// piece's tint shows through. Coordinates are fractions of the sprite's box, y down.
/// </summary>
public static class PieceArt
{
    /// <summary>
    /// Keys must match the sprite name exactly, case included; endings such as "_lit", "_glow" or
    /// "_jam2" are part of the key and are not parsed. A key written twice would not fail: the
    /// later look would silently replace the earlier one. Within a look the order of calls matters,
    /// as later shapes cover earlier ones. Ring angles are in degrees and, with y down, 180 to 360
    /// is the upper half. The ribs of "big_shell" follow the same rule in radians: the first points
    /// at 198 degrees and ends near (0.10, 0.67), the middle one at 270 degrees and ends at (0.5,
    /// 0.38).
    /// </summary>
    private static readonly Dictionary<string, Action<ArtPen>> Looks = new()
    {
        // Single-cell blockers.
        ["blocker_cakeboxes"] = p => Box(p, Pink, White, ribbon: true),
        ["blocker_candleboxes"] = p => { Box(p, Cream, Red, ribbon: false); p.Rect(0.46f, 0.08f, 0.08f, 0.22f, White); p.Circle(0.5f, 0.08f, 0.05f, Gold); },
        ["blocker_giftboxes"] = p => { Box(p, Red, Gold, ribbon: true); p.Circle(0.4f, 0.2f, 0.08f, Gold); p.Circle(0.6f, 0.2f, 0.08f, Gold); },
        ["blocker_surprisebox"] = p => { Box(p, Purple, Gold, ribbon: false); p.Text("?", 0.5f, 0.58f, 0.5f, White); },
        ["blocker_customblock1"] = p => { p.Round(0.06f, 0.06f, 0.88f, 0.88f, 0.2f, DarkMetal); p.Round(0.12f, 0.12f, 0.76f, 0.7f, 0.2f, Metal); p.Line(0.3f, 0.3f, 0.55f, 0.5f, 0.04f, DarkMetal); },
        ["blocker_cherryjelly"] = p => { p.Round(0.08f, 0.3f, 0.84f, 0.62f, 0.5f, new Color(220, 60, 90, 200)); p.Circle(0.38f, 0.55f, 0.14f, Red); p.Circle(0.62f, 0.6f, 0.14f, Red); p.Line(0.38f, 0.42f, 0.55f, 0.2f, 0.03f, Green); p.Line(0.62f, 0.46f, 0.55f, 0.2f, 0.03f, Green); },
        ["blocker_croissant"] = p => { p.Ring(0.5f, 0.6f, 0.22f, 0.4f, 200, 340, Gold); p.Ring(0.5f, 0.6f, 0.26f, 0.36f, 210, 330, new Color(200, 140, 50, 255)); },
        ["blocker_pistachio"] = p => { p.Ellipse(0.5f, 0.5f, 0.36f, 0.42f, new Color(200, 170, 120, 255)); p.Ellipse(0.5f, 0.52f, 0.22f, 0.3f, Green); },
        ["blocker_sculpture"] = p => { p.Rect(0.25f, 0.75f, 0.5f, 0.15f, DarkMetal); p.Rect(0.38f, 0.45f, 0.24f, 0.32f, Pale); p.Circle(0.5f, 0.32f, 0.17f, Pale); p.Circle(0.45f, 0.3f, 0.03f, DarkMetal); p.Circle(0.56f, 0.3f, 0.03f, DarkMetal); },
        ["blocker_steak"] = p => { p.Ellipse(0.5f, 0.52f, 0.42f, 0.32f, new Color(150, 50, 40, 255)); p.Ellipse(0.5f, 0.52f, 0.34f, 0.24f, new Color(196, 80, 64, 255)); p.Ellipse(0.38f, 0.48f, 0.08f, 0.06f, Cream); },
        ["blocker_wine"] = p => { p.Rect(0.42f, 0.06f, 0.16f, 0.3f, new Color(60, 100, 60, 255)); p.Round(0.3f, 0.3f, 0.4f, 0.62f, 0.3f, new Color(70, 120, 70, 255)); p.Rect(0.33f, 0.55f, 0.34f, 0.2f, Cream); p.Rect(0.42f, 0.04f, 0.16f, 0.06f, Red); },
        ["blocker_emptyblocker"] = p => { p.Round(0.04f, 0.04f, 0.92f, 0.92f, 0.15f, new Color(20, 22, 34, 255)); p.RoundLines(0.06f, 0.06f, 0.88f, 0.88f, 0.15f, 0.03f, new Color(70, 74, 96, 255)); },
        ["blocker_jamjar"] = p => { p.Round(0.16f, 0.2f, 0.68f, 0.74f, 0.3f, Glass); p.RoundLines(0.16f, 0.2f, 0.68f, 0.74f, 0.3f, 0.04f, White); p.Round(0.2f, 0.06f, 0.6f, 0.16f, 0.4f, Gold); },
        // The jam with two, one or no hits left to take: low, half, full.
        ["blocker_jamjar_jam2"] = p => p.Round(0.22f, 0.74f, 0.56f, 0.16f, 0.35f, Pale),
        ["blocker_jamjar_jam1"] = p => { p.Round(0.22f, 0.56f, 0.56f, 0.34f, 0.35f, Pale); p.Circle(0.36f, 0.66f, 0.04f, White); },
        ["blocker_jamjar_jam0"] = p => { p.Round(0.22f, 0.3f, 0.56f, 0.6f, 0.35f, Pale); p.Circle(0.36f, 0.44f, 0.05f, White); },
        ["blocker_moodlamp"] = p => { p.Rect(0.46f, 0.55f, 0.08f, 0.3f, DarkWood); p.Ellipse(0.5f, 0.88f, 0.24f, 0.07f, DarkWood); },
        // A shade off is dimmed; lit, it shines in full colour with its bulb showing, over a glow of its colour.
        ["blocker_moodlamp_layer"] = p => { p.Quad(0.3f, 0.18f, 0.7f, 0.18f, 0.84f, 0.58f, 0.16f, 0.58f, Dim); p.Line(0.3f, 0.18f, 0.7f, 0.18f, 0.03f, Pale); },
        ["blocker_moodlamp_layer_lit"] = p =>
        {
            // The corners are the same as those of the unlit "blocker_moodlamp_layer", so a lamp
            // that switches between the two in the same box does not appear to move or change
            // size. Change both together.
            p.Quad(0.3f, 0.18f, 0.7f, 0.18f, 0.84f, 0.58f, 0.16f, 0.58f, White);
            // Lies inside the white shade on all sides, which leaves a white border around it;
            // drawn before the white quad, it would be hidden.
            p.Quad(0.36f, 0.24f, 0.64f, 0.24f, 0.74f, 0.54f, 0.26f, 0.54f, Pale);
            // The bulb spans 0.55 to 0.65 in height while the shade ends at 0.58, so its lower
            // part hangs out below the edge and marks the lamp as lit.
            p.Ellipse(0.5f, 0.6f, 0.16f, 0.05f, White);
        },
        ["blocker_moodlamp_glow"] = p =>
        {
            // Four circles on one centre with radii 0.48, 0.40, 0.32 and 0.24 build a soft falloff
            // without a gradient. With plain alpha blending the outermost band has one layer of
            // 60/255, about 24 percent, and the middle has all four, about 66 percent. Changing
            // the count or the alpha therefore changes the brightness of the centre as well as the
            // smoothness of the steps.
            for (var i = 0; i < 4; i++)
                p.Circle(0.5f, 0.42f, 0.48f - 0.08f * i, new Color(255, 255, 255, 60));
            // The light falling from the lamp widens from 0.4 to 0.8 of the box. It starts at
            // 0.56, just above the shade's lower edge at 0.58, so no gap opens between them when
            // both use the same box.
            p.Quad(0.3f, 0.56f, 0.7f, 0.56f, 0.9f, 0.96f, 0.1f, 0.96f, new Color(255, 255, 255, 80));
        },
        ["blocker_phone"] = p => { p.Round(0.12f, 0.4f, 0.76f, 0.5f, 0.3f, DarkMetal); p.Round(0.08f, 0.16f, 0.84f, 0.22f, 0.6f, Ink); p.Circle(0.5f, 0.65f, 0.13f, Metal); },
        ["blocker_phone_screen"] = p => { p.Round(0.16f, 0.44f, 0.68f, 0.42f, 0.3f, Pale); p.Circle(0.5f, 0.65f, 0.12f, White); p.Circle(0.5f, 0.65f, 0.05f, Pale); },
        ["blocker_chain"] = p => { p.Line(0.08f, 0.08f, 0.92f, 0.92f, 0.09f, DarkMetal); p.Line(0.08f, 0.92f, 0.92f, 0.08f, 0.09f, DarkMetal); p.Line(0.08f, 0.08f, 0.92f, 0.92f, 0.05f, Metal); p.Line(0.08f, 0.92f, 0.92f, 0.08f, 0.05f, Metal); },
        ["blocker_chain_lock"] = p => { p.Ring(0.5f, 0.42f, 0.1f, 0.15f, 180, 360, White); p.Round(0.32f, 0.42f, 0.36f, 0.3f, 0.3f, Pale); p.Circle(0.5f, 0.55f, 0.04f, DarkMetal); },
        ["blocker_dynamite"] = p => { p.Line(0.62f, 0.2f, 0.78f, 0.06f, 0.04f, Brown); p.Circle(0.8f, 0.06f, 0.05f, Gold); },
        ["blocker_dynamite_sticks"] = p => { for (var i = 0; i < 3; i++) p.Round(0.2f + 0.21f * i, 0.2f, 0.18f, 0.7f, 0.5f, Pale); p.Rect(0.18f, 0.5f, 0.64f, 0.1f, Ink); },

        // Goal items and their holders.
        ["item_clock"] = p => { p.Circle(0.5f, 0.52f, 0.4f, Gold); p.Circle(0.5f, 0.52f, 0.33f, White); p.Line(0.5f, 0.52f, 0.5f, 0.3f, 0.05f, Ink); p.Line(0.5f, 0.52f, 0.66f, 0.6f, 0.05f, Ink); },
        ["item_featherduster"] = p => { p.Line(0.5f, 0.9f, 0.5f, 0.5f, 0.08f, DarkWood); p.Ellipse(0.5f, 0.32f, 0.3f, 0.26f, new Color(150, 90, 200, 255)); p.Ellipse(0.4f, 0.28f, 0.12f, 0.16f, Pink); },
        ["item_luggage"] = p => { p.Round(0.12f, 0.28f, 0.76f, 0.6f, 0.2f, Brown); p.Rect(0.12f, 0.5f, 0.76f, 0.06f, DarkWood); p.RoundLines(0.36f, 0.12f, 0.28f, 0.18f, 0.4f, 0.05f, Ink); },
        ["item_luggageholder"] = p => { p.RoundLines(0.06f, 0.06f, 0.88f, 0.88f, 0.2f, 0.05f, Gold); p.Line(0.2f, 0.8f, 0.8f, 0.8f, 0.05f, Gold); },
        ["item_sandwitches"] = p => { p.Quad(0.1f, 0.7f, 0.9f, 0.7f, 0.5f, 0.2f, 0.5f, 0.2f, Cream); p.Rect(0.14f, 0.62f, 0.72f, 0.08f, Green); p.Rect(0.18f, 0.54f, 0.64f, 0.08f, Red); },
        ["item_sandwitchesholder"] = p => { p.Ellipse(0.5f, 0.55f, 0.42f, 0.32f, new Color(255, 255, 255, 90)); p.EllipseLines(0.5f, 0.55f, 0.42f, 0.32f, White); },
        ["item_ingredient"] = p => { p.Circle(0.5f, 0.5f, 0.36f, new Color(240, 150, 60, 255)); p.Circle(0.42f, 0.42f, 0.1f, Cream); },
        ["item_ingredientholder"] = p => { p.Ellipse(0.5f, 0.55f, 0.42f, 0.32f, new Color(255, 220, 160, 90)); p.EllipseLines(0.5f, 0.55f, 0.42f, 0.32f, Gold); },
        ["item_macaron"] = p => { p.Ellipse(0.5f, 0.36f, 0.38f, 0.18f, Pink); p.Ellipse(0.5f, 0.5f, 0.36f, 0.08f, Cream); p.Ellipse(0.5f, 0.64f, 0.38f, 0.18f, Pink); },
        ["item_partyballoon"] = p => { p.Line(0.5f, 0.75f, 0.5f, 0.96f, 0.02f, Ink); p.Ellipse(0.5f, 0.42f, 0.34f, 0.38f, Pale); p.Ellipse(0.38f, 0.3f, 0.07f, 0.1f, White); },
        ["item_partyballoongenerator"] = p => Sign(p, "+", Pink),
        ["item_indexgenerator"] = p => Sign(p, "+", Gold),
        ["item_portals"] = p => Sign(p, "*", Blue),
        ["item_passport"] = p => { p.Round(0.2f, 0.1f, 0.6f, 0.8f, 0.15f, new Color(40, 60, 130, 255)); p.Circle(0.5f, 0.42f, 0.14f, Gold); p.Rect(0.32f, 0.7f, 0.36f, 0.05f, Gold); },
        ["item_roomkey"] = p => { p.Ring(0.32f, 0.5f, 0.1f, 0.2f, 0, 360, Gold); p.Rect(0.5f, 0.46f, 0.4f, 0.08f, Gold); p.Rect(0.78f, 0.54f, 0.06f, 0.12f, Gold); p.Rect(0.66f, 0.54f, 0.06f, 0.1f, Gold); },
        ["item_servicebell"] = p => { p.Rect(0.12f, 0.78f, 0.76f, 0.1f, DarkWood); p.Ring(0.5f, 0.78f, 0f, 0.34f, 180, 360, Gold); p.Circle(0.5f, 0.38f, 0.06f, Gold); },
        ["item_spray"] = p => { p.Round(0.3f, 0.32f, 0.4f, 0.6f, 0.25f, new Color(90, 190, 210, 255)); p.Rect(0.42f, 0.14f, 0.16f, 0.2f, White); p.Rect(0.56f, 0.16f, 0.18f, 0.06f, White); },
        ["portal_enter"] = p => { p.Ring(0.5f, 0.5f, 0.3f, 0.44f, 0, 360, Blue); p.Ring(0.5f, 0.5f, 0.18f, 0.24f, 0, 360, new Color(140, 190, 255, 200)); },
        ["portal_exit"] = p => { p.Ring(0.5f, 0.5f, 0.3f, 0.44f, 0, 360, new Color(246, 134, 34, 255)); p.Ring(0.5f, 0.5f, 0.18f, 0.24f, 0, 360, new Color(255, 200, 140, 200)); },
        ["boat_orange"] = p => { p.Quad(0.08f, 0.55f, 0.92f, 0.55f, 0.76f, 0.82f, 0.24f, 0.82f, new Color(246, 134, 34, 255)); p.Line(0.5f, 0.55f, 0.5f, 0.12f, 0.04f, DarkWood); p.Quad(0.52f, 0.14f, 0.52f, 0.14f, 0.8f, 0.48f, 0.52f, 0.48f, White); },

        // Board helpers: the tutorial's lit cell and the arrow of a falling direction.
        ["slot_mask"] = p => { p.Round(0.02f, 0.02f, 0.96f, 0.96f, 0.2f, new Color(255, 250, 220, 70)); p.RoundLines(0.02f, 0.02f, 0.96f, 0.96f, 0.2f, 0.04f, new Color(255, 240, 160, 230)); },
        ["tutorial_hand"] = p => { p.Round(0.4f, 0.04f, 0.2f, 0.56f, 0.5f, Cream); p.Round(0.22f, 0.42f, 0.6f, 0.5f, 0.35f, Cream); p.RoundLines(0.22f, 0.42f, 0.6f, 0.5f, 0.35f, 0.03f, Ink); p.RoundLines(0.4f, 0.04f, 0.2f, 0.56f, 0.5f, 0.03f, Ink); },
        ["gravity_arrow"] = p => { p.Rect(0.12f, 0.42f, 0.46f, 0.16f, new Color(255, 255, 255, 200)); p.Quad(0.56f, 0.2f, 0.92f, 0.5f, 0.92f, 0.5f, 0.56f, 0.8f, new Color(255, 255, 255, 220)); },

        // Big objects and their parts.
        ["big_bigtrolley"] = p => { p.Round(0.06f, 0.2f, 0.88f, 0.58f, 0.1f, new Color(150, 40, 70, 255)); p.Round(0.1f, 0.26f, 0.8f, 0.46f, 0.1f, new Color(196, 70, 100, 255)); p.Circle(0.22f, 0.86f, 0.08f, Ink); p.Circle(0.78f, 0.86f, 0.08f, Ink); p.Line(0.06f, 0.2f, 0.02f, 0.06f, 0.03f, Metal); },
        ["big_bigtrolley_lamp"] = p => { p.Circle(0.5f, 0.5f, 0.44f, DarkMetal); p.Circle(0.5f, 0.5f, 0.34f, Gold); p.Circle(0.4f, 0.4f, 0.1f, White); },
        ["big_bigtrolley_tag"] = p => { p.Round(0.14f, 0.24f, 0.72f, 0.52f, 0.3f, Cream); p.Circle(0.26f, 0.5f, 0.06f, DarkWood); },
        ["big_cleaner"] = p => { p.Round(0.1f, 0.12f, 0.8f, 0.76f, 0.25f, Pale); p.Circle(0.5f, 0.46f, 0.24f, White); p.Circle(0.5f, 0.46f, 0.16f, Metal); p.Rect(0.2f, 0.78f, 0.6f, 0.06f, DarkMetal); },
        // Two closed doors; the compartments show over them once they open.
        ["big_closet"] = p =>
        {
            // The body comes first and fills the whole outline; what the doors leave uncovered
            // stays visible as the dark frame and the seam.
            p.Round(0.06f, 0.04f, 0.88f, 0.92f, 0.06f, DarkWood);
            // This door ends at 0.49 and the other begins at 0.51, so a strip of 0.02 of the dark
            // body shows between them. Widening either door closes the seam.
            p.Round(0.1f, 0.08f, 0.39f, 0.84f, 0.06f, Wood);
            p.Round(0.51f, 0.08f, 0.39f, 0.84f, 0.06f, Wood);
            // The handles sit 0.06 to either side of the middle, each wholly on its own door, so
            // they have to be drawn after the doors.
            p.Circle(0.44f, 0.5f, 0.03f, Gold);
            p.Circle(0.56f, 0.5f, 0.03f, Gold);
        },
        ["big_closet_compartment"] = p => { p.Round(0.06f, 0.06f, 0.88f, 0.88f, 0.1f, new Color(196, 140, 84, 255)); p.RoundLines(0.06f, 0.06f, 0.88f, 0.88f, 0.1f, 0.05f, DarkWood); p.Circle(0.78f, 0.5f, 0.06f, Gold); },
        ["big_custombigobject1"] = p => { p.Rect(0.44f, 0.55f, 0.12f, 0.4f, DarkWood); p.Circle(0.5f, 0.4f, 0.36f, Green); p.Circle(0.36f, 0.32f, 0.16f, new Color(120, 200, 90, 255)); },
        ["big_custombigobject1_layer"] = p => { p.Circle(0.5f, 0.5f, 0.44f, new Color(60, 140, 50, 170)); p.CircleLines(0.5f, 0.5f, 0.44f, new Color(40, 90, 30, 255)); },
        ["big_custombigobject1_apple"] = p => { p.Circle(0.5f, 0.55f, 0.34f, Red); p.Line(0.5f, 0.24f, 0.56f, 0.08f, 0.05f, DarkWood); p.Ellipse(0.66f, 0.18f, 0.12f, 0.06f, Green); },
        ["big_dessertstand"] = p => { p.Rect(0.46f, 0.2f, 0.08f, 0.7f, Metal); for (var i = 0; i < 3; i++) p.Ellipse(0.5f, 0.28f + 0.26f * i, 0.2f + 0.1f * i, 0.06f, Pale); p.Ellipse(0.5f, 0.92f, 0.24f, 0.05f, DarkMetal); },
        ["big_pampletboard"] = p => { p.Round(0.06f, 0.06f, 0.88f, 0.74f, 0.06f, DarkWood); p.Round(0.1f, 0.1f, 0.8f, 0.66f, 0.06f, new Color(210, 180, 130, 255)); p.Rect(0.18f, 0.18f, 0.3f, 0.22f, White); p.Rect(0.54f, 0.3f, 0.28f, 0.3f, Cream); p.Line(0.2f, 0.8f, 0.14f, 0.96f, 0.04f, DarkWood); p.Line(0.8f, 0.8f, 0.86f, 0.96f, 0.04f, DarkWood); },
        ["big_pearl"] = p => { p.Circle(0.5f, 0.5f, 0.36f, new Color(236, 230, 240, 255)); p.Circle(0.4f, 0.4f, 0.1f, White); p.CircleLines(0.5f, 0.5f, 0.36f, new Color(180, 170, 200, 255)); },
        ["big_shell"] = p => { p.Ring(0.5f, 0.8f, 0.0f, 0.46f, 180, 360, new Color(240, 170, 170, 255)); for (var i = 0; i < 5; i++) p.Line(0.5f, 0.8f, 0.5f + 0.42f * MathF.Cos(MathF.PI * (1 + (i + 0.5f) / 5)), 0.8f + 0.42f * MathF.Sin(MathF.PI * (1 + (i + 0.5f) / 5)), 0.02f, new Color(200, 120, 120, 255)); },
        ["big_sandwitchesmaker"] = p => { p.Round(0.06f, 0.1f, 0.88f, 0.8f, 0.12f, Metal); p.Round(0.14f, 0.2f, 0.72f, 0.46f, 0.12f, DarkMetal); p.Rect(0.14f, 0.74f, 0.72f, 0.1f, DarkMetal); },
        ["big_sandwitchesmaker_ingredient0"] = p => p.Ellipse(0.5f, 0.5f, 0.42f, 0.14f, Cream),
        ["big_sandwitchesmaker_ingredient1"] = p => p.Ellipse(0.5f, 0.5f, 0.42f, 0.12f, Green),
        ["big_sandwitchesmaker_ingredient2"] = p => p.Ellipse(0.5f, 0.5f, 0.4f, 0.12f, Red),
        ["big_sandwitchesmaker_ingredient3"] = p => p.Ellipse(0.5f, 0.5f, 0.4f, 0.1f, Gold),
        ["big_sandwitchesmaker_ingredient4"] = p => p.Ellipse(0.5f, 0.5f, 0.42f, 0.16f, new Color(230, 190, 120, 255)),
        ["big_sandwitchesmaker_light"] = p => { p.Circle(0.5f, 0.5f, 0.42f, Ink); p.Circle(0.5f, 0.5f, 0.3f, new Color(70, 60, 50, 255)); },
        ["big_sandwitchesmaker_light_on"] = p => { p.Circle(0.5f, 0.5f, 0.3f, new Color(120, 240, 120, 255)); p.Circle(0.42f, 0.42f, 0.08f, White); },
        ["big_soda"] = p => { p.Round(0.04f, 0.04f, 0.92f, 0.92f, 0.08f, new Color(60, 70, 90, 255)); p.Rect(0.48f, 0.08f, 0.04f, 0.84f, Ink); p.Rect(0.1f, 0.78f, 0.8f, 0.12f, DarkMetal); },
        ["big_soda_half"] = p => { p.Round(0.1f, 0.1f, 0.8f, 0.6f, 0.1f, Pale); for (var i = 0; i < 3; i++) p.Round(0.18f + 0.22f * i, 0.2f, 0.16f, 0.42f, 0.4f, White); },
        ["big_soda_bottle"] = p => { p.Rect(0.42f, 0.08f, 0.16f, 0.22f, Glass); p.Round(0.3f, 0.26f, 0.4f, 0.66f, 0.3f, new Color(200, 230, 245, 220)); p.Rect(0.3f, 0.5f, 0.4f, 0.16f, Red); },
        ["big_wisteriaflower"] = p => { for (var i = 0; i < 6; i++) p.Ellipse(0.2f + 0.12f * i, 0.3f + 0.08f * (i % 3), 0.1f, 0.28f, new Color(170, 130, 220, 150)); p.Line(0.08f, 0.08f, 0.92f, 0.08f, 0.04f, Green); },
        ["big_wisteriaflower_icon"] = p => { p.Circle(0.5f, 0.5f, 0.3f, Purple); p.Circle(0.4f, 0.4f, 0.1f, new Color(220, 190, 250, 255)); },
    };

    // A recoloured part names its colour last ("blocker_chain_lock_red"): its greys take the chips' colour.
    private static readonly Dictionary<string, Color> Tints = new()
    {
        ["red"] = new(222, 56, 56, 255), ["green"] = new(64, 184, 80, 255), ["blue"] = new(52, 112, 224, 255),
        ["yellow"] = new(242, 204, 44, 255), ["purple"] = new(152, 72, 204, 255), ["orange"] = new(246, 134, 34, 255),
    };

    /// <summary>Every piece with a look of its own, its recoloured parts in their greys.</summary>
    public static IEnumerable<string> Names => Looks.Keys;

    /// <summary>
    /// True for recoloured names as well, though Names lists only the keys of the table:
    /// "blocker_dynamite_sticks_blue" is known but not listed. A colour word is accepted after any
    /// look, whether or not that look has grey parts. An empty name is not known.
    /// </summary>
    public static bool Knows(string name) => Find(name) is not null;

    /// <summary>
    /// Draws into the given box of the canvas. The typeface is only handed on to the pen, for looks
    /// that write a mark, such as "blocker_surprisebox" and the generator signs.
    /// </summary>
    public static void Paint(string name, SKCanvas canvas, SKRect box, SKTypeface? typeface)
    {
        // The parentheses make this a positional pattern, which fails on null and otherwise
        // unpacks the pair; a plain "is var found" would match null too. An unknown name therefore
        // paints nothing and raises no error, so a caller that needs something drawn must check
        // Knows first.
        if (Find(name) is var (look, tint))
            look(new ArtPen(canvas, box, tint, typeface));
    }

    /// <summary>
    /// Finds the look and the tint its pen should use, or null when the name has neither a look of
    /// its own nor one under a colour ending. The result is nullable so that both callers can tell
    /// "no look" from a look with a white tint.
    /// </summary>
    private static (Action<ArtPen> Look, Color Tint)? Find(string name)
    {
        // The whole name is tried first, so a key that happens to end in a colour word keeps its
        // own drawing: "boat_orange" is found here and gets the white tint, not the orange one.
        if (Looks.TryGetValue(name, out var look))
            return (look, White);
        // Only the last underscore counts, so one colour at most is taken off:
        // "blocker_chain_lock_red_blue" leaves "blocker_chain_lock_red", which is no key, and is
        // not found.
        var cut = name.LastIndexOf('_');
        // For "blocker_chain_lock_red" the cut is at 18, "red" gives the tint and
        // "blocker_chain_lock" the look. The test for a cut above 0 must come first: the bare name
        // "red" has no underscore, so the cut is -1, the tint would be found, and slicing up to -1
        // would throw. The tint words and values match the chip colours in SpriteArt, so change
        // both together or parts and chips of one colour will differ.
        if (cut > 0 && Tints.TryGetValue(name[(cut + 1)..], out var tint) && Looks.TryGetValue(name[..cut], out look))
            return (look, tint);
        // Colours that SpriteArt knows but Tints lacks, such as pink, end here too; SpriteArt then
        // goes on to its other rules for the name.
        return null;
    }

    // A lidded box: body, lid and, when asked, a ribbon across.
    private static void Box(ArtPen p, Color body, Color trim, bool ribbon)
    {
        // The body runs from 0.3 to 0.92 in height. Looks that add a candle, a bow or a mark draw
        // it after calling Box, so it lands on top.
        p.Round(0.1f, 0.3f, 0.8f, 0.62f, 0.12f, body);
        // The lid is 0.04 wider than the body on each side and reaches down to 0.38, overlapping
        // the body's top so that no gap shows. The darker shade of the same colour is what sets it
        // apart.
        p.Round(0.06f, 0.22f, 0.88f, 0.16f, 0.3f, Scale(body, 0.8f));
        if (!ribbon)
            return;
        // Starts at the lid's top, 0.22, and ends at the body's bottom, 0.92, so it crosses both;
        // if the lid or body moves, this height has to follow.
        p.Rect(0.45f, 0.22f, 0.1f, 0.7f, trim);
        // Exactly as wide as the body, from 0.1 to 0.9, and below the lid, so it does not stick
        // out at the sides.
        p.Rect(0.1f, 0.56f, 0.8f, 0.08f, trim);
    }

    // A generator's sign above its cell: a round plate with a mark.
    private static void Sign(ArtPen p, string mark, Color plate)
    {
        // The darker disc is larger by 0.06, and only that rim stays visible once the plate is
        // drawn over it.
        p.Circle(0.5f, 0.5f, 0.36f, Scale(plate, 0.6f));
        p.Circle(0.5f, 0.5f, 0.3f, plate);
        // Drawn last so the plate does not cover it, and placed at 0.54, a little below the
        // plate's centre.
        p.Text(mark, 0.5f, 0.54f, 0.5f, White);
    }

    /// <summary>
    /// Darkens a colour by multiplying red, green and blue and keeping alpha, so a see-through
    /// colour stays as see-through as it was. The casts drop the fraction: 101 at 0.6 is 60.6 and
    /// becomes 60. Keep the factor between 0 and 1, as Box (0.8) and Sign (0.6) do; nothing clamps
    /// the result, and above 1 a bright channel could pass 255 and no longer fit a byte.
    /// </summary>
    private static Color Scale(Color c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);
}
