/*
 * Supplies the text of a shipped level file with its number and difficulty swapped for the
 * caller's. The file is found by walking up from the test output folder and is read once, on first
 * use.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.Lobby;

/// <summary>The first shipped level's text, renumbered, as a level file that loads in full.</summary>
internal static partial class ShippedLevelText
{
    private static readonly Lazy<string> first = new(() =>
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs until a folder holds content/Levels, so the build output may lie at any depth
        // below it.
        while (folder != null && !Directory.Exists(Path.Combine(folder.FullName, "content", "Levels")))
            folder = folder.Parent;
        return File.ReadAllText(Path.Combine(folder!.FullName, "content", "Levels", "001.xml"));
    });

    /// <summary>
    /// The count of 1 limits each replacement to the first match, leaving later number and
    /// difficult attributes as shipped.
    /// </summary>
    public static string Numbered(int number, int difficult) =>
        Difficulty().Replace(Number().Replace(first.Value, $"number=\"{number}\"", 1), $"difficult=\"{difficult}\"", 1);

    [GeneratedRegex("number=\"\\d+\"")]
    private static partial Regex Number();

    [GeneratedRegex("difficult=\"\\d+\"")]
    private static partial Regex Difficulty();
}
