namespace Game.Core.Kit.Social;

/// <summary>What a downloaded profile picture must be before it is shown: a small PNG or JPEG image.</summary>
public static class PictureCheck
{
    /// <summary>A large profile picture is a few tens of kilobytes; anything far larger is not one.</summary>
    public const int MaxBytes = 256 * 1024;

    private static readonly byte[] pngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] jpegSignature = [0xFF, 0xD8, 0xFF];

    /// <summary>Why the bytes are not a picture to show, or null when they are.</summary>
    public static string? Problem(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length == 0)
            return "the reply is empty";
        if (bytes.Length > MaxBytes)
            return $"the picture has {bytes.Length} bytes, more than {MaxBytes}";
        if (!bytes.StartsWith(pngSignature) && !bytes.StartsWith(jpegSignature))
            return "the reply is neither a PNG nor a JPEG image";
        return null;
    }
}
