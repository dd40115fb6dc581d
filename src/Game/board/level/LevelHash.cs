using System.Runtime.CompilerServices;
using Engine.Crypto;

namespace Game.Board.Level;

/// <summary>The one hash of a level's raw text, the value the server keeps for each level and compares with patches.</summary>
public static class LevelHash
{
    /// <summary>MD5 over the UTF-8 bytes of the whole raw text, as 32 lower-case hex digits, e.g. "d41d8cd98f00b204e9800998ecf8427e" for "".</summary>
    public static string Of(string rawText) => hashes.GetValue(rawText, static text => Hashes.Md5Hex(text));

    // By text instance: the shipped level texts are read once and hashed at every preload and level start.
    private static readonly ConditionalWeakTable<string, string> hashes = new();
}
