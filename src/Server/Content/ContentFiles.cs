/*
 * Reads a JSON data file and its version text for the content loaders, turning a missing file,
 * broken JSON or an unusable version into a ContentException that names the file.
 */
using System.Text.Json;

namespace Server.Content;

internal static class ContentFiles
{
    /// <summary>
    /// The caller owns the returned document and has to dispose it.
    /// </summary>
    public static JsonDocument Parse(string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        if (!File.Exists(path))
            throw new ContentException(fileName, null, null, $"missing from {folder}");
        try
        {
            return JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            // JsonException counts lines from 0, so 1 is added to match what an editor shows.
            throw new ContentException(fileName, null, null, $"not JSON (line {e.LineNumber + 1}): {e.Message}");
        }
    }

    /// <summary>
    /// A version of only spaces is refused too; otherwise the text is returned untrimmed.
    /// </summary>
    public static string RequireVersion(string fileName, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentException(fileName, null, null, "the file must hold one object");
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(version.GetString()))
            throw new ContentException(fileName, null, "version", "missing or empty");
        return version.GetString()!;
    }
}
