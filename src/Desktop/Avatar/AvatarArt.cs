/*
 * Draws each avatar sprite from simple shapes, using nothing but its name. Paint offers the name
 * to the photo camera first, then Parse splits it into kind, id and suffix, and a switch hands the
 * pen to the method for that kind. Positions and sizes are shares of the layer box, with y growing
 * downwards, and later shapes cover earlier ones, so the order of calls matters. Cuts come from
 * remainders of the part number, so any number gives a valid drawing and the styles repeat. Apart
 * from the photo, nothing is remembered between calls: the same name gives the same picture.
 */
using System.Globalization;
using Game.Profile.Avatar;
using Desktop.Art;
using Raylib_cs;
using SkiaSharp;

namespace Desktop.Avatar;

/// <summary>
/// Paints the avatar's sprites ("av_" kind "_" id and a layer suffix) into their layer boxes. Skin, hair and
/// make-up layers are painted light so the genes and colour parts tint them; clothes and accessories carry their
/// own colour, picked from the part's number, and their cut from the number too.
/// </summary>
public static class AvatarArt
{
    /// <summary>
    /// ColorOf indexes this list by a remainder of its length, so adding, removing or reordering
    /// entries recolours existing parts.
    /// </summary>
    private static readonly Color[] Cloth =
    [
        new(220, 70, 70, 255), new(60, 120, 210, 255), new(70, 170, 90, 255), new(240, 190, 60, 255), new(150, 80, 200, 255), new(240, 130, 40, 255),
        new(40, 50, 70, 255), new(240, 240, 236, 255), new(230, 110, 170, 255), new(60, 180, 190, 255), new(140, 90, 60, 255), new(120, 125, 135, 255),
    ];

    /// <summary>
    /// Light and Shade are neutral greys, so a tint multiplied over them keeps its hue; Shade stays
    /// a step darker than Light under the same tint.
    /// </summary>
    private static readonly Color Light = new(246, 246, 246, 255);
    private static readonly Color Shade = new(205, 205, 205, 255);
    private static readonly Color Ink = new(50, 36, 30, 255);

    /// <summary>
    /// Parse cuts the prefix off without checking it, so a name should pass this test before it
    /// goes to Paint or Parse.
    /// </summary>
    public static bool Knows(string name) => name.StartsWith(AvatarSprites.Prefix, StringComparison.Ordinal);

    public static void Paint(string name, SKCanvas canvas, SKRect box)
    {
        // Photo names share the avatar prefix, so they must be tried first. A photo name that is
        // no longer the latest falls through, parses as kind "photo", matches no case and paints
        // nothing.
        if (AvatarPhotoCamera.Paint(name, canvas, box))
            return;
        var p = new ArtPen(canvas, box);
        var (kind, id, suffix) = Parse(name);
        // The last three digits select the cut; the higher digits only influence the colour. Id
        // 12034 gives 34.
        var n = id % 1000;
        // For id 12034 the sum is 34 + 2 * 5 + 1 = 45, and 45 % 12 = 9 picks the tenth cloth, (60,
        // 180, 190).
        var c = ColorOf(id);
        switch (kind)
        {
            case "body": Body(p); break;
            case "iris": Iris(p); break;
            case "eyeshadow": p.Ellipse(0.26f, 0.5f, 0.2f, 0.4f, Light); p.Ellipse(0.74f, 0.5f, 0.2f, 0.4f, Light); break;
            case "blusher": p.Circle(0.18f, 0.5f, 0.16f, Light); p.Circle(0.82f, 0.5f, 0.16f, Light); break;
            // Eyes and lips receive the whole id, since their names carry a shape number there
            // instead of a part number.
            case "eyes": Eyes(p, id); break;
            case "lips": Lips(p, id); break;
            case "face": Face(p, n); break;
            case "nose": Nose(p, n); break;
            case "brow": Brow(p, n); break;
            // Any suffix other than "_front" draws the back layer.
            case "hair": Hair(p, n, suffix == "_front"); break;
            case "hat": Hat(p, n, c); break;
            case "beard": Beard(p, n); break;
            case "top" or "suit" or "gown" or "jump": Top(p, n, c, kind, suffix); break;
            case "pants" or "skirt" or "suitb" or "jumpb" or "gownb": Bottom(p, n, c, kind, suffix); break;
            case "dress": Dress(p, n, c); break;
            case "shoeL" or "shoeR": Shoe(p, n, c, kind == "shoeL"); break;
            case "bootL" or "bootR": p.Round(0.22f, 0.05f, 0.56f, 0.95f, 0.3f, Dark(c)); break;
            case "earring": p.Circle(0.5f, 0.25f, 0.22f, Gold); p.Ellipse(0.5f, 0.68f, 0.32f, 0.3f, c); break;
            case "glasses": Glasses(p, n, c); break;
            case "necklace": Necklace(p, n, c); break;
            case "wrist": p.Round(0.05f, 0.25f, 0.9f, 0.5f, 0.6f, c); p.Circle(0.5f, 0.5f, 0.16f, Gold); break;
            case "hand" or "handA" or "handB": HandItem(p, n, c, kind); break;
            case "bag": Bag(p, n, c); break;
        }
    }

    /// <summary>Kind, part id and layer suffix of a name; fixed layers (eyes and lips shapes) carry their shape as id.</summary>
    public static (string Kind, int Id, string Suffix) Parse(string name)
    {
        // "av_hair_12034_front" becomes kind "hair", id 12034 and suffix "_front". The suffix
        // keeps its leading underscore and everything after it, so "_1_2" arrives whole, as Bottom
        // expects.
        var rest = name[AvatarSprites.Prefix.Length..];
        var cut = rest.IndexOf('_');
        // A name with no second part, such as "av_body", is all kind, with id 0 and no suffix.
        if (cut < 0)
            return (rest, 0, "");
        var kind = rest[..cut];
        var digits = rest[(cut + 1)..];
        var end = digits.IndexOf('_');
        var number = end < 0 ? digits : digits[..end];
        // NumberStyles.None accepts digits only, so a sign, a space, an empty number or an
        // overflow gives id 0. Ids are therefore never negative, and neither are the remainders
        // taken from them.
        return (kind, int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0, end < 0 ? "" : digits[end..]);
    }

    /// <summary>A part's own colour: the number picks the cloth, the gender block and the category shift it.</summary>
    public static Color ColorOf(int avatarId) => Cloth[(avatarId % 1000 + avatarId / 1000 % 10 * 5 + avatarId / 10000) % Cloth.Length];

    private static readonly Color Gold = new(240, 196, 70, 255);

    /// <summary>
    /// Scales each channel to 70 percent and keeps alpha; the cast drops the fraction, so 255
    /// becomes 178.
    /// </summary>
    private static Color Dark(Color c) => new((byte)(c.R * 0.7f), (byte)(c.G * 0.7f), (byte)(c.B * 0.7f), c.A);

    /// <summary>
    /// Moves each channel 40 percent of the way to white: 0 becomes 102 and 255 stays 255, so no
    /// channel can overflow its byte.
    /// </summary>
    private static Color Lighter(Color c) => new((byte)(c.R + (255 - c.R) * 0.4f), (byte)(c.G + (255 - c.G) * 0.4f), (byte)(c.B + (255 - c.B) * 0.4f), c.A);

    /// <summary>
    /// Neck, torso, arms, hands and legs overlap in one flat colour, so the joins between them do
    /// not show.
    /// </summary>
    private static void Body(ArtPen p)
    {
        p.Rect(0.42f, 0f, 0.16f, 0.2f, Light);
        p.Round(0.22f, 0.15f, 0.56f, 0.4f, 0.3f, Light);
        p.Round(0.07f, 0.18f, 0.14f, 0.42f, 0.6f, Light);
        p.Round(0.79f, 0.18f, 0.14f, 0.42f, 0.6f, Light);
        p.Circle(0.14f, 0.62f, 0.06f, Light);
        p.Circle(0.86f, 0.62f, 0.06f, Light);
        p.Round(0.3f, 0.5f, 0.18f, 0.45f, 0.4f, Light);
        p.Round(0.52f, 0.5f, 0.18f, 0.45f, 0.4f, Light);
    }

    private static void Iris(ArtPen p)
    {
        // The centres 0.3 and 0.7 are the same ones Eyes uses for its lids; move them in both
        // methods or the irises slip out from under the lids.
        foreach (var x in new[] { 0.3f, 0.7f })
        {
            p.Circle(x, 0.5f, 0.13f, Light);
            p.Circle(x, 0.5f, 0.06f, Ink);
            p.Circle(x - 0.03f, 0.4f, 0.03f, Color.White);
        }
    }

    // Eye shapes: lids over the irises, heavier or lashed by shape number.
    private static void Eyes(ArtPen p, int shape)
    {
        // Gives 0.05, 0.08 or 0.11. The remainders by 3, 2 and 4 mix: shape 5 has the thickest lid
        // and a lash, shape 2 the thickest lid and a lower line.
        var thick = 0.05f + shape % 3 * 0.03f;
        foreach (var x in new[] { 0.3f, 0.7f })
        {
            p.Arc(x, 0.62f, 0.17f, 0.5f, 180, 360, thick, Ink);
            // Odd shapes get a lash at the outer corner. The test on x mirrors it: the left eye's
            // runs from 0.13 to 0.08, the right eye's from 0.87 to 0.92.
            if (shape % 2 == 1)
                p.Line(x + (x < 0.5f ? -0.17f : 0.17f), 0.45f, x + (x < 0.5f ? -0.22f : 0.22f), 0.2f, 0.04f, Ink);
            // Shapes 2, 6, 10 and so on add a lower lid. They are even, so it never appears
            // together with a lash.
            if (shape % 4 == 2)
                p.Arc(x, 0.38f, 0.15f, 0.4f, 0, 180, 0.03f, Ink);
        }
    }

    private static void Lips(ArtPen p, int shape)
    {
        // Multiples of 4, including the id 0 of a name without a readable number, take the default
        // mouth.
        switch (shape % 4)
        {
            case 1: p.Ellipse(0.5f, 0.5f, 0.32f, 0.38f, Light); p.Rect(0.25f, 0.48f, 0.5f, 0.05f, Shade); break;
            case 2: p.Ellipse(0.5f, 0.55f, 0.4f, 0.3f, Light); p.Ellipse(0.5f, 0.55f, 0.28f, 0.15f, Ink); break;
            case 3: p.Arc(0.5f, 0.2f, 0.38f, 0.6f, 20, 160, 0.22f, Light); break;
            default: p.Ellipse(0.5f, 0.5f, 0.4f, 0.3f, Light); p.Rect(0.15f, 0.48f, 0.7f, 0.04f, Shade); break;
        }
    }

    private static void Face(ArtPen p, int n)
    {
        // The ears go first, so the head shape covers their inner halves.
        p.Circle(0.06f, 0.5f, 0.08f, Shade);
        p.Circle(0.94f, 0.5f, 0.08f, Shade);
        switch (n % 3)
        {
            case 1: p.Ellipse(0.5f, 0.5f, 0.44f, 0.5f, Light); break;
            case 2: p.Round(0.06f, 0.02f, 0.88f, 0.94f, 0.55f, Light); break;
            default: p.Ellipse(0.5f, 0.52f, 0.47f, 0.47f, Light); break;
        }
    }

    private static void Nose(ArtPen p, int n)
    {
        // Shade, not Light, keeps the nose visible on a face painted in Light.
        if (n % 2 == 0)
            p.Ellipse(0.5f, 0.6f, 0.35f, 0.3f, Shade);
        else
            p.Triangle(0.5f, 0.05f, 0.2f, 0.9f, 0.8f, 0.9f, Shade);
    }

    private static void Brow(ArtPen p, int n)
    {
        // Gives -0.2, 0 or 0.2 and moves only the outer ends, to 0.4, 0.6 or 0.8. The inner ends
        // stay at 0.35, so the brows slope from nearly level to steep.
        var tilt = (n % 3 - 1) * 0.2f;
        var brow = new Color(110, 90, 80, 255);
        p.Line(0.1f, 0.6f + tilt, 0.4f, 0.35f, 0.22f, brow);
        p.Line(0.6f, 0.35f, 0.9f, 0.6f + tilt, 0.22f, brow);
    }

    // Back hair covers the head from behind; long styles fall to the shoulders.
    private static void Hair(ArtPen p, int n, bool front)
    {
        // Both layers choose their style by n % 4, so the front and back of one hair number belong
        // together; change the cases in pairs.
        if (front)
        {
            switch (n % 4)
            {
                case 1:
                    p.Ellipse(0.4f, 0.45f, 0.45f, 0.42f, Light);
                    p.Triangle(0.05f, 0.5f, 0.75f, 0.45f, 0.1f, 1f, Light);
                    break;
                case 2:
                    p.Ellipse(0.5f, 0.6f, 0.48f, 0.36f, Light);
                    // Five upward spikes, each 0.2 wide and 0.18 apart, so neighbours overlap
                    // slightly and leave no gap; the last ends at 0.97.
                    for (var i = 0; i < 5; i++)
                        p.Triangle(0.05f + i * 0.18f, 0.5f, 0.25f + i * 0.18f, 0.5f, 0.15f + i * 0.18f, 0.02f, Light);
                    break;
                default:
                    p.Ellipse(0.5f, 0.45f, 0.5f, 0.42f, Light);
                    for (var i = 0; i < 4; i++)
                        p.Triangle(0.1f + i * 0.2f, 0.6f, 0.3f + i * 0.2f, 0.6f, 0.2f + i * 0.2f, 0.95f, Light);
                    break;
            }
            return;
        }
        // The cap is common to every back layer; the cases add long hair down to 0.98, a bun on
        // top, or a short darker nape.
        p.Ellipse(0.5f, 0.35f, 0.5f, 0.34f, Light);
        switch (n % 4)
        {
            case 1: p.Round(0.02f, 0.3f, 0.96f, 0.68f, 0.4f, Light); break;
            case 2: p.Circle(0.5f, 0.06f, 0.14f, Light); break;
            default: p.Round(0.06f, 0.3f, 0.88f, 0.3f, 0.5f, Shade); break;
        }
    }

    private static void Hat(ArtPen p, int n, Color c)
    {
        // Dividing first gives four neighbouring numbers the same cut in different colours: 0 to 3
        // take the default, 4 to 7 case 1, 8 to 11 case 2, 12 to 15 case 3, and 16 starts again.
        switch (n / 4 % 4)
        {
            case 1: p.Rect(0.25f, 0f, 0.5f, 0.75f, c); p.Rect(0.05f, 0.7f, 0.9f, 0.15f, Dark(c)); p.Rect(0.25f, 0.55f, 0.5f, 0.1f, Gold); break;
            case 2: p.Ellipse(0.5f, 0.6f, 0.42f, 0.42f, c); p.Rect(0.08f, 0.72f, 0.84f, 0.2f, Lighter(c)); p.Circle(0.5f, 0.15f, 0.1f, Light); break;
            case 3: p.Ellipse(0.5f, 0.82f, 0.5f, 0.14f, Gold); p.Ellipse(0.5f, 0.6f, 0.28f, 0.3f, Gold); p.Rect(0.22f, 0.64f, 0.56f, 0.08f, c); break;
            default: p.Ellipse(0.5f, 0.65f, 0.4f, 0.38f, c); p.Ellipse(0.75f, 0.85f, 0.3f, 0.1f, Dark(c)); break;
        }
    }

    private static void Beard(ArtPen p, int n)
    {
        // Even numbers get a full beard along the jaw, odd ones just the two halves of a
        // moustache.
        if (n % 2 == 0)
        {
            p.Arc(0.5f, 0.1f, 0.48f, 0.85f, 20, 160, 0.32f, Shade);
            return;
        }
        p.Ellipse(0.3f, 0.25f, 0.2f, 0.12f, Shade);
        p.Ellipse(0.7f, 0.25f, 0.2f, 0.12f, Shade);
    }

    private static void Top(ArtPen p, int n, Color c, string kind, string suffix)
    {
        // Cloak and sleeves are layers of their own, painted in separate calls with the same id,
        // so both must return before the torso is drawn.
        if (suffix == "_Cloak")
        {
            // The two triangles share the edge from (0.2, 0.05) to (0.98, 0.98) and together form
            // one shape that widens downwards.
            p.Triangle(0.2f, 0.05f, 0.8f, 0.05f, 0.98f, 0.98f, Dark(c));
            p.Triangle(0.2f, 0.05f, 0.02f, 0.98f, 0.98f, 0.98f, Dark(c));
            return;
        }
        if (suffix == "_sleeves")
        {
            // Even numbers have long sleeves, odd ones short; the two lines must use the same test
            // or the arms differ.
            p.Round(0f, 0.05f, 0.2f, n % 2 == 0 ? 0.7f : 0.35f, 0.5f, Dark(c));
            p.Round(0.8f, 0.05f, 0.2f, n % 2 == 0 ? 0.7f : 0.35f, 0.5f, Dark(c));
            return;
        }
        p.Round(0.15f, 0f, 0.7f, kind == "jump" ? 1f : 0.98f, 0.25f, c);
        p.Triangle(0.4f, 0f, 0.6f, 0f, 0.5f, 0.18f, Light);
        // Only "top" varies its trim by number. The other kinds are sent to 3, where the guards
        // choose suit or gown trim; "jump" meets neither guard and stays plain.
        switch (kind == "top" ? n % 3 : 3)
        {
            case 1:
                // Paints four stripes, at 0.25, 0.45, 0.65 and 0.85.
                for (var y = 0.25f; y < 0.95f; y += 0.2f)
                    p.Rect(0.15f, y, 0.7f, 0.07f, Lighter(c));
                break;
            case 2: p.Triangle(0.35f, 0f, 0.5f, 0.2f, 0.3f, 0.2f, Light); p.Triangle(0.65f, 0f, 0.7f, 0.2f, 0.5f, 0.2f, Light); break;
            case 3 when kind == "suit": p.Rect(0.48f, 0.15f, 0.04f, 0.85f, Dark(c)); p.Circle(0.5f, 0.45f, 0.03f, Gold); break;
            case 3 when kind == "gown": p.Rect(0.15f, 0.7f, 0.7f, 0.08f, Gold); break;
        }
    }

    private static void Bottom(ArtPen p, int n, Color c, string kind, string suffix)
    {
        var dark = Dark(c);
        // Trousers and gown bottoms may come as separate leg layers, told apart by suffix.
        // Whatever matches no pair, such as "suitb", "jumpb" or "pants" without a suffix, gets the
        // complete pair of legs in the default case.
        switch (kind, suffix)
        {
            case ("skirt", _):
                p.Triangle(0.3f, 0f, 0.7f, 0f, 0.92f, 0.55f, c);
                p.Triangle(0.3f, 0f, 0.08f, 0.55f, 0.92f, 0.55f, c);
                break;
            case ("pants" or "gownb", "_1_1"):
                p.Triangle(0.3f, 0f, 0.5f, 0f, 0.1f, 0.95f, c);
                p.Triangle(0.3f, 0f, 0.1f, 0.95f, 0.42f, 0.95f, c);
                break;
            case ("pants" or "gownb", "_1_2"):
                p.Triangle(0.5f, 0f, 0.7f, 0f, 0.9f, 0.95f, c);
                p.Triangle(0.7f, 0f, 0.9f, 0.95f, 0.58f, 0.95f, c);
                break;
            case ("gownb", "_1_3"):
                p.Triangle(0.35f, 0f, 0.65f, 0f, 0.5f, 0.9f, Lighter(c));
                break;
            case ("gownb", "_hem"):
                // Nine dots from 0.06 to 0.94; their radius of 0.06 exceeds half the 0.11 step, so
                // they join into a scalloped edge.
                for (var x = 0.06f; x < 0.95f; x += 0.11f)
                    p.Circle(x, 0.93f, 0.06f, Light);
                break;
            default:
                p.Rect(0.26f, 0f, 0.48f, 0.14f, dark);
                // Every third number, starting from 1, is cut short and ends at 0.53; the others
                // reach the bottom of the box.
                var length = n % 3 == 1 ? 0.45f : 0.92f;
                p.Rect(0.28f, 0.08f, 0.2f, length, c);
                p.Rect(0.52f, 0.08f, 0.2f, length, c);
                break;
        }
    }

    private static void Dress(ArtPen p, int n, Color c)
    {
        p.Round(0.28f, 0f, 0.44f, 0.4f, 0.3f, c);
        p.Triangle(0.3f, 0.3f, 0.7f, 0.3f, 0.98f, 0.8f, c);
        p.Triangle(0.3f, 0.3f, 0.02f, 0.8f, 0.98f, 0.8f, c);
        // Painted after bodice and skirt, so the belt hides the seam where they meet.
        p.Rect(0.3f, 0.32f, 0.4f, 0.05f, n % 2 == 0 ? Gold : Light);
    }

    private static void Shoe(ArtPen p, int n, Color c, bool left)
    {
        // Mirrors the upper within the box: the left shoe covers 0 to 0.65, the right 0.35 to 1.
        // The sole below is the same for both.
        var toe = left ? 0f : 0.35f;
        p.Round(toe, 0.3f, 0.65f, 0.6f, 0.6f, c);
        p.Rect(0.05f, 0.82f, 0.9f, 0.14f, Dark(c));
        if (n % 3 == 1)
            p.Rect(0.3f, 0.4f, 0.4f, 0.1f, Light);
    }

    private static void Glasses(ArtPen p, int n, Color c)
    {
        // Lens darkness goes by 3 and frame shape by 2, so they combine independently and repeat
        // every six numbers: 2 is round and dark, 5 square and dark.
        var dark = n % 3 == 2;
        foreach (var x in new[] { 0.27f, 0.73f })
        {
            if (n % 2 == 0)
                p.Circle(x, 0.5f, 0.22f, c);
            else
                p.Round(x - 0.22f, 0.2f, 0.44f, 0.6f, 0.3f, c);
            // The frame is a filled shape, so the smaller lens must come after it to leave a rim.
            p.Circle(x, 0.5f, 0.16f, dark ? new Color(30, 30, 40, 230) : new Color(220, 240, 255, 90));
        }
        p.Rect(0.45f, 0.42f, 0.1f, 0.08f, c);
    }

    private static void Necklace(ArtPen p, int n, Color c)
    {
        // The chain is open at the top, where the neck is, and hangs down to 0.75, so both
        // pendants overlap its lowest point.
        p.Arc(0.5f, 0.0f, 0.42f, 0.75f, 20, 160, 0.08f, Gold);
        if (n % 2 == 0)
            p.Circle(0.5f, 0.8f, 0.14f, c);
        else
            p.Triangle(0.38f, 0.65f, 0.62f, 0.65f, 0.5f, 0.98f, c);
    }

    private static void HandItem(ArtPen p, int n, Color c, string kind)
    {
        // Only plain "hand" changes its item with the number; "handA" and "handB" have one shape
        // each, and "handA" ignores the part's colour as well.
        switch (kind)
        {
            case "handA": p.Line(0.5f, 1f, 0.5f, 0.4f, 0.04f, Ink); break;
            case "handB": p.Ellipse(0.5f, 0.25f, 0.32f, 0.26f, c); p.Circle(0.4f, 0.17f, 0.06f, Light); break;
            default:
                switch (n % 3)
                {
                    case 0: p.Rect(0.45f, 0.35f, 0.08f, 0.6f, new Color(60, 150, 60, 255)); p.Circle(0.5f, 0.28f, 0.22f, c); p.Circle(0.5f, 0.28f, 0.09f, Gold); break;
                    case 1: p.Round(0.3f, 0.1f, 0.4f, 0.75f, 0.2f, Ink); p.Rect(0.35f, 0.18f, 0.3f, 0.5f, c); break;
                    // The cup's handle is the right half of an ellipse. Its end is written as 450
                    // rather than 90 so that the angle runs forward through 360.
                    default: p.Round(0.25f, 0.35f, 0.45f, 0.55f, 0.2f, c); p.Arc(0.78f, 0.6f, 0.14f, 0.18f, 270, 450, 0.05f, c); break;
                }
                break;
        }
    }

    private static void Bag(ArtPen p, int n, Color c)
    {
        // The handle comes first, so the body covers its lower ends; the clasp comes last to lie
        // on top.
        p.Arc(0.5f, 0.4f, 0.28f, 0.38f, 180, 360, 0.06f, Dark(c));
        if (n % 2 == 0)
            p.Round(0.1f, 0.35f, 0.8f, 0.6f, 0.2f, c);
        else
            p.Triangle(0.15f, 0.38f, 0.85f, 0.38f, 0.5f, 0.98f, c);
        p.Rect(0.42f, 0.48f, 0.16f, 0.1f, Gold);
    }
}
