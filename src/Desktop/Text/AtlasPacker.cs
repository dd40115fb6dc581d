namespace Desktop.Text;

/// <summary>
/// Packs glyph boxes into shelves of an atlas: tallest first, left to right, a new shelf when a row is full.
/// The width is the power of two near the square root of the padded area (at least the widest box), the height
/// whatever the shelves need, so every box always gets a place.
/// </summary>
public static class AtlasPacker
{
    public const int MinWidth = 64;

    public static (int Width, int Height, (int X, int Y)[] Positions) Pack(IReadOnlyList<(int Width, int Height)> boxes, int padding)
    {
        var positions = new (int X, int Y)[boxes.Count];
        if (boxes.Count == 0)
            return (MinWidth, 1, positions);
        long area = 0;
        var widest = 0;
        foreach (var (w, h) in boxes)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        var width = MinWidth;
        while (width < widest || (long)width * width < area)
            width *= 2;

        var order = Enumerable.Range(0, boxes.Count).OrderByDescending(i => boxes[i].Height).ThenBy(i => i).ToArray();
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = (boxes[i].Width + 2 * padding, boxes[i].Height + 2 * padding);
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            positions[i] = (x + padding, y + padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        return (width, Math.Max(1, y + shelf), positions);
    }
}
