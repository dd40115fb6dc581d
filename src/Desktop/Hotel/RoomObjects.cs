/*
 * Holds the decoration drawings as data: a table from kind name to three variants, each a list of
 * coloured shapes placed by fractions of the object's box, with y counted upwards. Shapes are
 * listed back to front, so a ground comes first and its details follow. Furniture and Seat build
 * whole kinds that differ only in colours, while the pattern helpers return runs of repeated
 * shapes, laid out by Grid, that are spread into a variant's list. The table is filled once, when
 * the class is initialised, and is then looked up by kind name and variant index.
 */
using Engine.Rendering;
using static Desktop.Hotel.RoomPart;

namespace Desktop.Hotel;

/// <summary>
/// The drawings of the decoration objects: each kind has its worn look (shown until the task is done) and three new
/// variants that differ in shape, colour and detail.
/// </summary>
public static class RoomObjects
{
    /// <summary>A kind's new variants; its worn look is painted from the first one.</summary>
    public sealed record Kind(RoomPart[][] Variants);

    /// <summary>
    /// These three colours must stay above Kinds. Static fields are initialised in textual order,
    /// and the table reads them while it is being built, both directly and through Furniture and
    /// Seat; placed below it, they would be read before they are set.
    /// </summary>
    private static readonly Color Gold = Rgb(232, 190, 70);
    private static readonly Color Wood = Rgb(150, 96, 52);
    /// <summary>
    /// Furniture and Seat use this shade directly besides the colours passed to them, so changing
    /// it also alters the desk, table, sofa and armchair.
    /// </summary>
    private static readonly Color DarkWood = Rgb(98, 60, 34);

    /// <summary>
    /// Keys are case-sensitive, and the room templates index the table directly, so a placed object
    /// whose kind is missing here throws when its room is built. A variant's position in the array
    /// is its number, and the first also serves the worn look. Later parts cover earlier ones: in
    /// the floor's third variant gold spans 0.06 to 0.94 across and the red on top 0.09 to 0.91,
    /// leaving a gold border 0.03 wide. Keep the wall's full-box ground as its first part, since
    /// ShellPainter takes the ceiling's tint from it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Kind> Kinds = new Dictionary<string, Kind>(StringComparer.Ordinal)
    {
        ["floor"] = new(
            [
                [new(Rect, Wood, 0, 0, 1, 1), new(Rect, DarkWood, 0, 0.25f, 1, 0.015f), new(Rect, DarkWood, 0, 0.5f, 1, 0.015f), new(Rect, DarkWood, 0, 0.75f, 1, 0.015f)],
                [new(Rect, Rgb(236, 228, 206), 0, 0, 1, 1), .. Checker(Rgb(40, 128, 130))],
                [new(Rect, Rgb(170, 40, 50), 0, 0, 1, 1), new(Rect, Gold, 0.06f, 0.1f, 0.88f, 0.8f), new(Rect, Rgb(150, 30, 44), 0.09f, 0.14f, 0.82f, 0.72f)],
            ]),
        ["wall"] = new(
            [
                [new(Rect, Rgb(70, 110, 170), 0, 0, 1, 1), .. Stripes(Rgb(90, 134, 196))],
                [new(Rect, Rgb(90, 140, 96), 0, 0, 1, 1), new(Rect, Rgb(230, 222, 200), 0, 0, 1, 0.28f), new(Rect, DarkWood, 0, 0.28f, 1, 0.02f)],
                [new(Rect, Rgb(222, 150, 170), 0, 0, 1, 1), .. Dots(Rgb(246, 210, 220))],
            ]),
        ["desk"] = Furniture(Rgb(120, 48, 44), Rgb(236, 236, 240), Rgb(36, 36, 44), Gold, Rgb(60, 170, 230)),
        ["table"] = Furniture(Rgb(178, 120, 70), Rgb(220, 220, 210), Rgb(60, 60, 70), Rgb(200, 80, 60), Rgb(120, 200, 120)),
        ["lamp"] = new(
            [
                [new(Rect, DarkWood, 0.47f, 0, 0.06f, 0.75f), new(Rect, DarkWood, 0.3f, 0, 0.4f, 0.04f), new(Wedge, Rgb(240, 200, 120), 0.15f, 0.7f, 0.7f, 0.3f)],
                [new(Rect, Gold, 0.47f, 0, 0.06f, 0.7f), new(Disc, Gold, 0.3f, 0, 0.4f, 0.05f), new(Disc, Rgb(250, 245, 220), 0.2f, 0.68f, 0.6f, 0.3f)],
                [new(Rect, Rgb(40, 40, 48), 0.47f, 0, 0.06f, 0.8f), new(Round, Rgb(60, 180, 200), 0.25f, 0.74f, 0.5f, 0.2f), new(Rect, Rgb(40, 40, 48), 0.25f, 0, 0.5f, 0.03f)],
            ]),
        ["plant"] = new(
            [
                [new(Rect, Rgb(200, 110, 70), 0.3f, 0, 0.4f, 0.35f), new(Disc, Rgb(60, 150, 70), 0.1f, 0.3f, 0.5f, 0.45f), new(Disc, Rgb(80, 180, 90), 0.4f, 0.4f, 0.5f, 0.55f)],
                [new(Rect, Rgb(240, 240, 230), 0.3f, 0, 0.4f, 0.3f), new(Round, Rgb(70, 150, 90), 0.4f, 0.3f, 0.2f, 0.65f), new(Round, Rgb(70, 150, 90), 0.2f, 0.45f, 0.14f, 0.3f), new(Round, Rgb(70, 150, 90), 0.66f, 0.5f, 0.14f, 0.3f)],
                [new(Rect, Rgb(70, 90, 170), 0.3f, 0, 0.4f, 0.35f), new(Disc, Rgb(240, 110, 170), 0.15f, 0.45f, 0.3f, 0.25f), new(Disc, Rgb(250, 220, 90), 0.45f, 0.6f, 0.3f, 0.25f), new(Disc, Rgb(240, 110, 170), 0.55f, 0.35f, 0.3f, 0.25f)],
            ]),
        ["sofa"] = Seat(Rgb(190, 50, 60), Rgb(60, 100, 190), Rgb(40, 120, 80)),
        ["armchair"] = Seat(Rgb(200, 140, 60), Rgb(120, 70, 150), Rgb(60, 150, 160)),
        ["painting"] = new(
            [
                [new(Rect, Gold, 0, 0, 1, 1), new(Rect, Rgb(120, 190, 240), 0.08f, 0.08f, 0.84f, 0.84f), new(Disc, Rgb(80, 160, 80), 0.05f, 0.08f, 0.9f, 0.5f), new(Disc, Rgb(250, 220, 80), 0.65f, 0.6f, 0.15f, 0.2f)],
                [new(Rect, DarkWood, 0, 0, 1, 1), new(Rect, Rgb(60, 40, 60), 0.1f, 0.08f, 0.8f, 0.84f), new(Disc, Rgb(240, 200, 170), 0.35f, 0.45f, 0.3f, 0.35f), new(Wedge, Rgb(160, 40, 60), 0.25f, 0.08f, 0.5f, 0.38f)],
                [new(Rect, Rgb(240, 240, 240), 0, 0, 1, 1), new(Wedge, Rgb(230, 70, 60), 0.1f, 0.1f, 0.45f, 0.6f), new(Disc, Rgb(40, 90, 200), 0.5f, 0.45f, 0.4f, 0.45f), new(Rect, Rgb(250, 210, 40), 0.2f, 0.75f, 0.6f, 0.08f)],
            ]),
        ["door"] = new(
            [
                [new(Rect, Wood, 0, 0, 1, 1), new(Rect, DarkWood, 0.12f, 0.55f, 0.76f, 0.35f), new(Rect, DarkWood, 0.12f, 0.1f, 0.76f, 0.35f), new(Disc, Gold, 0.75f, 0.45f, 0.12f, 0.06f)],
                [new(Rect, Rgb(200, 200, 210), 0, 0, 1, 1), new(Rect, Rgb(170, 220, 240, 0.9f), 0.06f, 0.04f, 0.42f, 0.9f), new(Rect, Rgb(170, 220, 240, 0.9f), 0.52f, 0.04f, 0.42f, 0.9f)],
                [new(Rect, Rgb(120, 40, 50), 0, 0, 1, 0.8f), new(Disc, Rgb(120, 40, 50), 0, 0.6f, 1, 0.4f), new(Disc, Gold, 0.4f, 0.4f, 0.2f, 0.1f)],
            ]),
        ["fireplace"] = new(
            [
                [new(Rect, Rgb(170, 70, 50), 0, 0, 1, 1), new(Rect, Rgb(236, 226, 210), 0, 0.85f, 1, 0.15f), new(Rect, Rgb(40, 30, 30), 0.25f, 0, 0.5f, 0.55f), new(Wedge, Rgb(250, 150, 40), 0.32f, 0, 0.36f, 0.4f)],
                [new(Rect, Rgb(236, 236, 236), 0, 0, 1, 1), new(Rect, Gold, 0, 0.82f, 1, 0.06f), new(Disc, Rgb(30, 30, 30), 0.25f, 0, 0.5f, 0.7f), new(Wedge, Rgb(250, 200, 60), 0.35f, 0, 0.3f, 0.35f)],
                [new(Rect, Rgb(60, 60, 70), 0, 0, 1, 1), new(Rect, Rgb(20, 20, 24), 0.1f, 0.1f, 0.8f, 0.4f), new(Wedge, Rgb(80, 180, 250), 0.2f, 0.1f, 0.25f, 0.3f), new(Wedge, Rgb(80, 180, 250), 0.55f, 0.1f, 0.25f, 0.3f)],
            ]),
        ["bookcase"] = new(
            [
                [new(Rect, DarkWood, 0, 0, 1, 1), .. Books(Rgb(200, 60, 60), Rgb(60, 120, 200), Rgb(230, 190, 60))],
                [new(Rect, Rgb(240, 240, 236), 0, 0, 1, 1), .. Books(Rgb(90, 90, 100), Rgb(150, 150, 160), Rgb(60, 160, 150))],
                [new(Rect, Rgb(60, 110, 80), 0, 0, 1, 1), .. Books(Rgb(240, 220, 170), Rgb(200, 100, 60), Rgb(250, 250, 250))],
            ]),
        ["chandelier"] = new(
            [
                [new(Rect, Gold, 0.48f, 0.6f, 0.04f, 0.4f), new(Disc, Gold, 0.1f, 0.3f, 0.8f, 0.35f), .. Candles(Rgb(255, 240, 180))],
                [new(Rect, Rgb(200, 200, 210), 0.48f, 0.6f, 0.04f, 0.4f), new(Wedge, Rgb(210, 235, 250, 0.9f), 0.15f, 0.1f, 0.7f, 0.55f), new(Disc, Rgb(255, 255, 255), 0.4f, 0.05f, 0.2f, 0.15f)],
                [new(Rect, Rgb(30, 30, 36), 0.48f, 0.55f, 0.04f, 0.45f), new(Rect, Rgb(30, 30, 36), 0.1f, 0.5f, 0.8f, 0.05f), .. Candles(Rgb(255, 150, 80))],
            ]),
        ["bed"] = new(
            [
                [new(Rect, DarkWood, 0, 0, 0.08f, 0.9f), new(Rect, Rgb(240, 240, 245), 0.05f, 0.2f, 0.95f, 0.3f), new(Rect, Rgb(70, 110, 190), 0.3f, 0.15f, 0.7f, 0.33f), new(Round, Rgb(250, 250, 250), 0.1f, 0.5f, 0.2f, 0.14f)],
                [new(Round, Rgb(200, 170, 120), 0, 0, 0.1f, 1), new(Rect, Rgb(250, 240, 230), 0.05f, 0.2f, 0.95f, 0.3f), new(Rect, Rgb(200, 70, 110), 0.35f, 0.15f, 0.65f, 0.34f), new(Round, Rgb(250, 220, 230), 0.1f, 0.5f, 0.22f, 0.15f)],
                [new(Rect, Rgb(40, 40, 50), 0, 0, 1, 0.2f), new(Rect, Rgb(230, 230, 230), 0.02f, 0.2f, 0.96f, 0.22f), new(Rect, Rgb(90, 170, 120), 0.4f, 0.2f, 0.6f, 0.25f), new(Rect, Rgb(40, 40, 50), 0, 0, 0.06f, 0.75f)],
            ]),
        ["wardrobe"] = new(
            [
                [new(Rect, Wood, 0, 0, 1, 1), new(Rect, DarkWood, 0.49f, 0.04f, 0.02f, 0.92f), new(Disc, Gold, 0.38f, 0.5f, 0.08f, 0.04f), new(Disc, Gold, 0.54f, 0.5f, 0.08f, 0.04f)],
                [new(Rect, Rgb(245, 245, 240), 0, 0, 1, 1), new(Rect, Rgb(190, 220, 235), 0.06f, 0.05f, 0.4f, 0.9f), new(Rect, Rgb(190, 220, 235), 0.54f, 0.05f, 0.4f, 0.9f)],
                [new(Round, Rgb(70, 50, 90), 0, 0, 1, 1), new(Wedge, Gold, 0.3f, 0.8f, 0.4f, 0.15f), new(Rect, Rgb(110, 80, 140), 0.1f, 0.1f, 0.8f, 0.6f)],
            ]),
        ["window"] = new(
            [
                [new(Rect, Rgb(250, 250, 250), 0, 0, 1, 1), new(Rect, Rgb(130, 200, 250), 0.08f, 0.08f, 0.84f, 0.84f), new(Rect, Rgb(250, 250, 250), 0.48f, 0, 0.04f, 1), new(Rect, Rgb(250, 250, 250), 0, 0.48f, 1, 0.04f)],
                [new(Disc, Rgb(140, 90, 50), 0, 0, 1, 1), new(Disc, Rgb(250, 160, 90), 0.08f, 0.08f, 0.84f, 0.84f), new(Disc, Rgb(250, 230, 120), 0.35f, 0.2f, 0.3f, 0.3f)],
                [new(Rect, Rgb(40, 40, 50), 0, 0, 1, 1), new(Rect, Rgb(30, 40, 90), 0.06f, 0.06f, 0.88f, 0.88f), new(Disc, Rgb(250, 250, 220), 0.6f, 0.6f, 0.18f, 0.2f), new(Rect, Rgb(160, 40, 60), 0, 0.8f, 1, 0.2f)],
            ]),
    };

    /// <summary>
    /// Builds the desk and the table, whose shapes are identical; the parameters are colour roles,
    /// not materials, and the table passes a red as its trim. In the first variant the dark top
    /// spans 0.75 to 0.85 and overlaps the body, which ends at 0.8, so no gap shows. In the second
    /// the legs at 0.05 to 0.09 and 0.91 to 0.95 mirror each other. In the third the light strip
    /// ends at 0.85, flush with the body's top.
    /// </summary>
    private static Kind Furniture(Color wood, Color marble, Color black, Color trim, Color light) => new(
        [
            [new(Rect, wood, 0, 0, 1, 0.8f), new(Rect, DarkWood, 0, 0.75f, 1, 0.1f), new(Rect, DarkWood, 0.1f, 0.35f, 0.3f, 0.2f), new(Rect, DarkWood, 0.6f, 0.35f, 0.3f, 0.2f)],
            [new(Round, marble, 0, 0, 1, 0.8f), new(Rect, trim, 0, 0.72f, 1, 0.06f), new(Rect, trim, 0.05f, 0, 0.04f, 0.72f), new(Rect, trim, 0.91f, 0, 0.04f, 0.72f)],
            [new(Rect, black, 0.05f, 0, 0.9f, 0.85f), new(Rect, light, 0.05f, 0.8f, 0.9f, 0.05f), new(Rect, light, 0.45f, 0.2f, 0.1f, 0.3f)],
        ]);

    /// <summary>
    /// Builds the sofa and the armchair, one colour per variant, with darker shades derived through
    /// Scale so that arms, back and buttons follow the colour passed in. Order matters: the first
    /// variant's arms are listed after the body they overlap. In the second the back starts at
    /// 0.55, under the seat's upper edge at 0.6, which hides the joint. In the third the feet reach
    /// 0.12 and so run 0.02 into the body.
    /// </summary>
    private static Kind Seat(Color first, Color second, Color third) => new(
        [
            [new(Round, first, 0, 0.1f, 1, 0.75f), new(Round, Scale(first, 0.75f), 0, 0, 0.16f, 0.6f), new(Round, Scale(first, 0.75f), 0.84f, 0, 0.16f, 0.6f)],
            [new(Rect, second, 0.05f, 0.15f, 0.9f, 0.45f), new(Rect, Scale(second, 0.7f), 0.05f, 0.55f, 0.9f, 0.35f), new(Round, Rgb(250, 230, 120), 0.15f, 0.5f, 0.2f, 0.2f), new(Round, Rgb(250, 230, 120), 0.65f, 0.5f, 0.2f, 0.2f)],
            [new(Round, third, 0, 0.1f, 1, 0.8f), .. Buttons(Scale(third, 0.6f)), new(Rect, DarkWood, 0.1f, 0, 0.06f, 0.12f), new(Rect, DarkWood, 0.84f, 0, 0.06f, 0.12f)],
        ]);

    /// <summary>
    /// Darkens by multiplying red, green and blue and leaves alpha alone, so 190 at 0.75 becomes
    /// 142.5 of 255. Nothing is clamped here; the callers pass factors below 1, which keep the
    /// channels in range.
    /// </summary>
    private static Color Scale(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>
    /// Only the coloured squares are made; the ground shows as the others. Each column holds two,
    /// and x % 2 lifts odd columns by one row: even columns start at 0 and 0.5, odd ones at 0.25
    /// and 0.75. That gives 12 squares on a board of 6 by 4.
    /// </summary>
    private static RoomPart[] Checker(Color color) =>
        Grid(6, 2, (x, k) => new RoomPart(Rect, color, x / 6f, (x % 2 + 2 * k) / 4f, 1 / 6f, 1 / 4f));

    /// <summary>
    /// Each stripe is half its pitch of 1/8, so stripe and ground are equally wide. The last runs
    /// from 0.875 to 0.9375, so the pattern starts with a stripe on the left and ends with ground
    /// on the right.
    /// </summary>
    private static RoomPart[] Stripes(Color color) => Grid(8, 1, (i, _) => new RoomPart(Rect, color, i / 8f, 0, 1 / 16f, 1));

    /// <summary>
    /// Thirty dots, each offset 0.05 into its cell. The last one starts at 5/6 + 0.05 = 0.883
    /// across and 0.85 up and ends at 0.933 and 0.89, so none touches the box's edge.
    /// </summary>
    private static RoomPart[] Dots(Color color) =>
        Grid(6, 5, (x, y) => new RoomPart(Disc, color, x / 6f + 0.05f, y / 5f + 0.05f, 0.05f, 0.04f));

    /// <summary>
    /// Grid's column is the shelf here and its row the book. Six books per shelf start at 0.08 and
    /// step by 0.14, so the last ends at 0.78 + 0.11 = 0.89; shelves start at 0.06, 0.38 and 0.70,
    /// and the top one ends at 0.94. The case shows through the gaps as boards. Colours run a, b,
    /// c, a, b, c on each shelf.
    /// </summary>
    private static RoomPart[] Books(Color a, Color b, Color c) =>
        Grid(3, 6, (shelf, i) => new RoomPart(Rect, (i % 3) switch { 0 => a, 1 => b, _ => c }, 0.08f + i * 0.14f, 0.06f + shelf * 0.32f, 0.11f, 0.24f));

    /// <summary>
    /// Four flames start at 0.12, 0.33, 0.54 and 0.75 and the last ends at 0.87, which keeps them
    /// over the chandelier's arms, spanning 0.1 to 0.9. A change of count or step has to respect
    /// that span.
    /// </summary>
    private static RoomPart[] Candles(Color flame) => Grid(4, 1, (i, _) => new RoomPart(Disc, flame, 0.12f + i * 0.21f, 0.6f, 0.12f, 0.14f));

    /// <summary>
    /// Two rows of four, at heights 0.4 and 0.6 and from 0.15 to 0.80 across. They must be listed
    /// after the seat's body, which would otherwise cover them.
    /// </summary>
    private static RoomPart[] Buttons(Color color) =>
        Grid(4, 2, (x, y) => new RoomPart(Disc, color, 0.15f + x * 0.2f, 0.4f + y * 0.2f, 0.05f, 0.06f));

    // A plain loop: LINQ over this struct compiled some forty generic methods on the main thread of a first start.
    private static RoomPart[] Grid(int columns, int rows, Func<int, int, RoomPart> part)
    {
        // The exact size is known up front, so each slot is filled once; a zero count gives an
        // empty array, which adds nothing when spread.
        var parts = new RoomPart[columns * rows];
        for (var x = 0; x < columns; x++)
        {
            // Fills column by column: with 2 rows, column 1 row 1 lands in slot 1 * 2 + 1 = 3. The
            // slot order becomes the drawing order, which matters only if a pattern's shapes
            // overlap each other.
            for (var y = 0; y < rows; y++)
                parts[x * rows + y] = part(x, y);
        }
        return parts;
    }
}
