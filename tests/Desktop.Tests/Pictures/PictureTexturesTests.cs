/*
 * Checks how downloaded picture bytes are judged: PictureHeader.Read for the declared size, then
 * PictureTextures for decoding, keeping and removing. Png and Jpeg have Raylib draw and encode a
 * plain image, and Declaring changes only the size a PNG claims, so the rows need no picture files
 * of their own. Each test makes its own store, and Png also serves the profile picture window
 * test.
 */
using Desktop.Avatar;
using Desktop.Pictures;
using Raylib_cs;

namespace Desktop.Tests.Pictures;

/// <summary>Downloaded pictures: the declared size read before decoding, then decoded to the shown square, or refused.</summary>
public sealed class PictureTexturesTests
{
    /// <summary>A real PNG of the given size, as Raylib writes it.</summary>
    internal static byte[] Png(int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, Color.Orange);
        // Raylib keeps the pixels in native memory, which the garbage collector does not free, so
        // the image is unloaded by hand once the encoded bytes are in a managed array.
        var png = AvatarPhotoCamera.EncodeRgbPng(ref image)!;
        Raylib.UnloadImage(image);
        return png;
    }

    /// <summary>A real JPEG of the given size, as Raylib writes it; null when Raylib writes none.</summary>
    internal static byte[]? Jpeg(int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, Color.SkyBlue);
        // The extension makes Raylib choose the JPEG encoder, and the fresh Guid keeps tests
        // running side by side off each other's file. File.Delete accepts a missing file, so the
        // clean-up also works when the export wrote none.
        var path = Path.Combine(Path.GetTempPath(), $"picture-{Guid.NewGuid():N}.jpg");
        try
        {
            return Raylib.ExportImage(image, path) && File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    /// <summary>The PNG with another size in its header, as a hostile file would declare.</summary>
    private static byte[] Declaring(byte[] png, int width, int height)
    {
        var copy = png.ToArray();
        // A PNG starts with an 8-byte signature, a 4-byte chunk length and a 4-byte chunk type,
        // which puts the width at 16 and the height at 20, both big-endian.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), height);
        return copy;
    }

    // SOI, an APP0 segment of 16 bytes, then a baseline frame of 200 × 100.
    private static readonly byte[] jpegStart =
        [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, .. new byte[14], 0xFF, 0xC0, 0x00, 0x11, 0x08, 0x00, 0x64, 0x00, 0xC8, 0x03];

    /// <summary>
    /// A null header means the bytes must be refused. The JPEG's first 20 bytes end just before the
    /// frame marker; 20 bytes of a PNG hold the width but not the height.
    /// </summary>
    public static TheoryData<string, byte[], PictureHeader?> Headers() => new()
    {
        { "a PNG", Png(200, 150), new PictureHeader(".png", 200, 150) },
        { "a JPEG's first frame", jpegStart, new PictureHeader(".jpg", 200, 100) },
        { "a JPEG as Raylib writes it", Jpeg(90, 60)!, new PictureHeader(".jpg", 90, 60) },
        { "a JPEG cut before its frame", jpegStart[..20], null },
        { "a PNG cut in its header", Png(20, 20)[..20], null },
        { "an HTML page", "<html></html>"u8.ToArray(), null },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void The_header_gives_the_declared_size_or_nothing(string why, byte[] bytes, PictureHeader? header) =>
        Assert.True(header == PictureHeader.Read(bytes), why);

    /// <summary>
    /// The limit is tested on both sides: MaxSide is kept, MaxSide + 1 is not. A PNG's signature
    /// and header chunk take 33 bytes, so the one cut at 40 still declares its size but has no
    /// pixels to decode.
    /// </summary>
    public static TheoryData<string, byte[], bool> Files() => new()
    {
        { "a profile picture", Png(200, 150), true },
        { "a JPEG profile picture", Jpeg(200, 150)!, true },
        { "a picture of the largest size", Png(PictureTextures.MaxSide, 16), true },
        { "a small file declaring a huge picture", Declaring(Png(32, 32), 40_000, 40_000), false },
        { "a picture wider than the largest", Png(PictureTextures.MaxSide + 1, 16), false },
        { "a PNG cut after its header", Png(64, 64)[..40], false },
        { "an HTML page", "<html></html>"u8.ToArray(), false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Only_a_sound_picture_is_kept_and_scaled_to_the_shown_square(string why, byte[] bytes, bool kept)
    {
        using var store = new PictureTextures();

        Assert.True(kept == store.Add("avatar/1", bytes), why);

        Assert.Equal(kept, store.Contains("avatar/1"));
        // Decode gives null for bytes it refuses. An image it does return belongs to the caller,
        // hence the unload.
        if (PictureTextures.Decode(bytes) is { } image)
        {
            Assert.Equal((PictureTextures.Side, PictureTextures.Side), (image.Width, image.Height));
            Raylib.UnloadImage(image);
        }
        // This also runs for refused rows, so removing a name that was never stored must do no
        // harm.
        store.Remove("avatar/1");
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void A_second_picture_under_one_name_replaces_the_first_and_the_store_empties_when_disposed()
    {
        // There is no using here because the count is read after the explicit Dispose.
        var store = new PictureTextures();
        Assert.True(store.Add("avatar/1", Png(50, 50)));
        Assert.True(store.Add("avatar/1", Png(60, 60)));
        Assert.True(store.Add("avatar/2", Png(60, 60)));
        // A refused picture must not drop the one already held under its name: the count below
        // stays 2.
        Assert.False(store.Add("avatar/2", [1, 2, 3]));

        Assert.Equal(2, store.Count);
        store.Dispose();
        Assert.Equal(0, store.Count);
    }
}
