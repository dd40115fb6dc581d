using System.Security.Cryptography;
using System.Text;

namespace Engine.Crypto;

public static class Hashes
{
    /// <summary>SHA-256 of the UTF-8 text as 64 lower-case hex digits.</summary>
    public static string Sha256Hex(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>MD5 of the UTF-8 text as 32 lower-case hex digits: the level hash the server compares.</summary>
    public static string Md5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
