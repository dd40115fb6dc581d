using System.Security.Cryptography;

namespace Engine.Crypto;

public static class Nonce
{
    public const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    /// <summary>A random text from a cryptographic generator; only bytes below 64 are kept, so every character is equally likely.</summary>
    public static string Create(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var result = new char[length];
        Span<byte> random = stackalloc byte[64];
        var filled = 0;
        while (filled < length)
        {
            RandomNumberGenerator.Fill(random);
            foreach (var b in random)
            {
                if (b >= Alphabet.Length)
                    continue;
                result[filled++] = Alphabet[b];
                if (filled == length)
                    break;
            }
        }
        return new string(result);
    }
}
