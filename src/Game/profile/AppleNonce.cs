using System.Security.Cryptography;
using System.Text;

namespace Game.Profile;

/// <summary>The raw nonce of Apple sign-in, drawn from a cryptographic source.</summary>
public static class AppleNonce
{
    /// <summary>64 characters, so a byte below 64 picks one without bias (W is left out to make 64).</summary>
    public const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";

    public static string GenerateRandomString(int length)
    {
        var text = new StringBuilder(length);
        Span<byte> bytes = stackalloc byte[16];
        while (text.Length < length)
        {
            RandomNumberGenerator.Fill(bytes);
            foreach (var b in bytes)
            {
                if (text.Length == length)
                    break;
                if (b < Alphabet.Length)
                    text.Append(Alphabet[b]);
            }
        }
        return text.ToString();
    }
}
