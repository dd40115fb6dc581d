using Game.Board.Level;
using Game.Net.Numbered;

namespace Game.Lobby.Opening;

/// <summary>Whether a stored level patch replaces the shipped level in the opening's preloading.</summary>
public static class LevelPatches
{
    /// <summary>A stored patch above this size is not read.</summary>
    public const int MaxPatchChars = 1024 * 1024;

    /// <summary>
    /// The patch text to play, or null for the shipped level. A patch counts when its version, as a (major, minor)
    /// pair, is the server's level version or newer, and, at the same version, differs from the shipped level's hash.
    /// Its text must hash to its stored hash (an edited store never becomes a level) and stay under the size cap.
    /// </summary>
    public static string? Choose(string? storedVersion, string? storedHash, string? storedText, string? serverVersion, string? shippedHash)
    {
        if (!PatchRule.TryParse(storedVersion, out var patch) || !PatchRule.TryParse(serverVersion, out var server))
            return null;
        var order = patch.CompareTo(server);
        if (order < 0 || order == 0 && storedHash == shippedHash)
            return null;
        if (string.IsNullOrEmpty(storedText) || storedText.Length > MaxPatchChars || LevelHash.Of(storedText) != storedHash)
            return null;
        return storedText;
    }
}
