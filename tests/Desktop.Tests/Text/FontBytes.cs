/*
 * Assembles minimal font files in memory, big-endian as the font format demands. The Format
 * methods each write one character subtable; Cmap puts a directory before them, and Font or
 * Collection wraps the result with a table directory. The offsets and lengths are worked out by
 * hand from the bytes written, so adding or removing a field means correcting them as well.
 */
using System.Buffers.Binary;

namespace Desktop.Tests.Text;

/// <summary>Builds tiny font files holding only a character map, for the font reader.</summary>
internal static class FontBytes
{
    /// <summary>Format 4: A–C direct, U+0400–U+0402 through the glyph array with U+0401 mapped to glyph 0.</summary>
    public static byte[] Format4()
    {
        var w = new Writer();
        const int segments = 3;
        // The segment count is stored doubled, here 6. The length, language and search fields are
        // left at zero.
        w.U16(4).U16(0).U16(0).U16(segments * 2).U16(0).U16(0).U16(0);
        // These are the segments' last codes; the format requires a closing segment at 0xFFFF. The
        // zero after them is the reserved field before the first codes.
        w.U16(0x43).U16(0x402).U16(0xFFFF);
        w.U16(0);
        w.U16(0x41).U16(0x400).U16(0xFFFF);
        // Deltas are added modulo 65536: 0x41 + 0xFFC0 wraps to glyph 1, so A–C become 1–3, and
        // 0xFFFF + 1 wraps to glyph 0, meaning no glyph.
        w.U16(0xFFC0).U16(0).U16(1);
        // A range offset counts bytes from its own slot. The second segment's 4 steps over itself
        // and the third slot, landing on the glyph array that follows.
        w.U16(0).U16(2 * segments - 2).U16(0);
        w.U16(5).U16(0).U16(7);
        return w.ToArray();
    }

    /// <summary>Format 12: U+1F600–U+1F602, and a space mapped to glyph 0.</summary>
    public static byte[] Format12()
    {
        var w = new Writer();
        // The length is a 16-byte header plus two groups of 12 bytes, 40 in all.
        w.U16(12).U16(0).U32(16 + 24).U32(0).U32(2);
        w.U32(0x1F600).U32(0x1F602).U32(10);
        w.U32(0x20).U32(0x20).U32(0);
        return w.ToArray();
    }

    /// <summary>Format 12 covering the given codepoint ranges.</summary>
    public static byte[] Format12(params (int First, int Last)[] ranges)
    {
        var w = new Writer();
        w.U16(12).U16(0).U32((uint)(16 + 12 * ranges.Length)).U32(0).U32((uint)ranges.Length);
        // Glyph 0 means missing, so numbering starts at 1. Ranges include their last code: 65–67
        // take glyphs 1–3 and the next range starts at 4.
        var glyph = 1u;
        foreach (var (first, last) in ranges)
        {
            w.U32((uint)first).U32((uint)last).U32(glyph);
            glyph += (uint)(last - first + 1);
        }
        return w.ToArray();
    }

    public static byte[] Font(params byte[][] subtables)
    {
        var cmap = Cmap(subtables);
        var w = new Writer();
        w.U32(0x00010000).U16(1).U16(0).U16(0).U16(0);
        // The 12-byte header and one 16-byte record put the table at 28. The checksum is left at
        // zero.
        w.U32(0x636D6170).U32(0).U32(12 + 16).U32((uint)cmap.Length);
        w.Bytes(cmap);
        return w.ToArray();
    }

    /// <summary>A one-font collection: header, the font's directory at 16, the tables from 64 (offsets from the file start).</summary>
    public static byte[] Collection(params byte[][] subtables)
    {
        var cmap = Cmap(subtables);
        var w = new Writer();
        w.U32(0x74746366).U32(0x00010000).U32(1).U32(16);
        w.U32(0x00010000).U16(1).U16(0).U16(0).U16(0);
        w.U32(0x636D6170).U32(0).U32(64).U32((uint)cmap.Length);
        // The directory ends at 16 + 28 = 44, so 20 zero bytes fill the gap up to the offset
        // promised above.
        while (w.Length < 64)
            w.U16(0);
        w.Bytes(cmap);
        return w.ToArray();
    }

    private static byte[] Cmap(byte[][] subtables)
    {
        var w = new Writer();
        w.U16(0).U16((ushort)subtables.Length);
        // Subtables follow a 4-byte header and 8 bytes per record; with two of them the first
        // starts at 20.
        var offset = 4 + 8 * subtables.Length;
        foreach (var table in subtables)
        {
            // The format number is big-endian, so its low byte is at index 1. Format 12 is listed
            // under encoding 10, others under 1.
            w.U16(3).U16(table[1] == 12 ? (ushort)10 : (ushort)1).U32((uint)offset);
            offset += table.Length;
        }
        foreach (var table in subtables)
            w.Bytes(table);
        return w.ToArray();
    }

    private sealed class Writer
    {
        private readonly List<byte> bytes = new();

        public int Length => bytes.Count;

        public Writer U16(ushort value)
        {
            Span<byte> b = stackalloc byte[2];
            BinaryPrimitives.WriteUInt16BigEndian(b, value);
            bytes.AddRange(b.ToArray());
            return this;
        }

        public Writer U32(uint value)
        {
            Span<byte> b = stackalloc byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(b, value);
            bytes.AddRange(b.ToArray());
            return this;
        }

        public Writer Bytes(byte[] data)
        {
            bytes.AddRange(data);
            return this;
        }

        public byte[] ToArray() => bytes.ToArray();
    }
}
