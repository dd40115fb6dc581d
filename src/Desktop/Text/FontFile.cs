using System.Buffers.Binary;

namespace Desktop.Text;

/// <summary>
/// Reads what a TrueType/OpenType file needs before it is handed to the rasteriser: the codepoints its character
/// map covers, and a single-font view of a font collection (.ttc), whose first font the rasteriser cannot find.
/// </summary>
public static class FontFile
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint CmapTag = 0x636D6170; // "cmap"

    /// <summary>Byte offset of the first font's table directory: 0 for a plain font file.</summary>
    /// <exception cref="FormatException">The data is too short or the collection header is cut off.</exception>
    public static int FirstFontOffset(ReadOnlySpan<byte> data)
    {
        if (ReadUInt32(data, 0) != CollectionTag)
            return 0;
        var fonts = ReadUInt32(data, 8);
        if (fonts == 0)
            throw new FormatException("The font collection holds no fonts.");
        return Checked(ReadUInt32(data, 12), data.Length);
    }

    /// <summary>
    /// The data as one font: a plain file unchanged; for a collection a copy whose start holds the first font's
    /// table directory (table offsets in a collection count from the file start, so the tables stay valid).
    /// </summary>
    /// <exception cref="FormatException">The first font's directory would overwrite its own tables.</exception>
    public static byte[] AsSingleFont(byte[] data)
    {
        var offset = FirstFontOffset(data);
        if (offset == 0)
            return data;
        var tables = ReadUInt16(data, offset + 4);
        var directoryLength = 12 + 16 * tables;
        for (var i = 0; i < tables; i++)
        {
            if (ReadUInt32(data, offset + 12 + 16 * i + 8) < directoryLength)
                throw new FormatException("The first font's tables overlap the collection header.");
        }
        var single = (byte[])data.Clone();
        Array.Copy(data, offset, single, 0, directoryLength);
        return single;
    }

    /// <summary>Codepoints that map to a real glyph (not glyph 0) in the first font of the file.</summary>
    /// <exception cref="FormatException">The file has no usable character map or it is cut off.</exception>
    public static CodepointSet ReadCoverage(ReadOnlySpan<byte> data)
    {
        var cmap = FindTable(data, FirstFontOffset(data), CmapTag);
        var subtable = PickSubtable(data, cmap);
        var set = new CodepointSet();
        switch (ReadUInt16(data, subtable))
        {
            case 4:
                ReadFormat4(data, subtable, set);
                break;
            case 12:
                ReadFormat12(data, subtable, set);
                break;
        }
        return set;
    }

    private static int FindTable(ReadOnlySpan<byte> data, int fontOffset, uint tag)
    {
        var tables = ReadUInt16(data, fontOffset + 4);
        for (var i = 0; i < tables; i++)
        {
            var record = fontOffset + 12 + 16 * i;
            if (ReadUInt32(data, record) == tag)
                return Checked(ReadUInt32(data, record + 8), data.Length);
        }
        throw new FormatException("The font has no character map.");
    }

    /// <summary>Prefers a full-range Unicode map (format 12) over a basic-plane one (format 4).</summary>
    private static int PickSubtable(ReadOnlySpan<byte> data, int cmap)
    {
        var count = ReadUInt16(data, cmap + 2);
        var best = -1;
        var bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = ReadUInt16(data, record);
            var encoding = ReadUInt16(data, record + 2);
            var offset = Checked(cmap + ReadUInt32(data, record + 4), data.Length);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            var rank = ReadUInt16(data, offset) switch
            {
                12 => 2,
                4 => 1,
                _ => 0,
            };
            if (rank > bestRank)
            {
                best = offset;
                bestRank = rank;
            }
        }
        return best >= 0 ? best : throw new FormatException("The font has no Unicode character map.");
    }

    private static void ReadFormat4(ReadOnlySpan<byte> data, int table, CodepointSet set)
    {
        var segments = ReadUInt16(data, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            var end = ReadUInt16(data, ends + 2 * s);
            var start = ReadUInt16(data, starts + 2 * s);
            var delta = ReadUInt16(data, deltas + 2 * s);
            var rangeOffsetAt = rangeOffsets + 2 * s;
            var rangeOffset = ReadUInt16(data, rangeOffsetAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    glyph = ReadUInt16(data, rangeOffsetAt + rangeOffset + 2 * (c - start));
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    set.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> data, int table, CodepointSet set)
    {
        var groups = ReadUInt32(data, table + 12);
        for (var g = 0L; g < groups; g++)
        {
            var group = Checked(table + 16 + 12 * g, data.Length);
            var start = ReadUInt32(data, group);
            var end = Math.Min(ReadUInt32(data, group + 4), CodepointSet.MaxCodepoint);
            var firstGlyph = ReadUInt32(data, group + 8);
            for (var c = start; c <= end; c++)
            {
                if (firstGlyph + (c - start) != 0)
                    set.Add((int)c);
            }
        }
    }

    private static int Checked(long offset, int length) =>
        offset >= 0 && offset < length ? (int)offset : throw new FormatException("A font offset points past the end of the file.");

    private static ushort ReadUInt16(ReadOnlySpan<byte> data, int offset) =>
        offset >= 0 && offset + 2 <= data.Length
            ? BinaryPrimitives.ReadUInt16BigEndian(data[offset..])
            : throw new FormatException("The font file is cut off.");

    private static uint ReadUInt32(ReadOnlySpan<byte> data, int offset) =>
        offset >= 0 && offset + 4 <= data.Length
            ? BinaryPrimitives.ReadUInt32BigEndian(data[offset..])
            : throw new FormatException("The font file is cut off.");
}
