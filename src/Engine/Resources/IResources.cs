namespace Engine.Resources;

/// <summary>
/// Shipped content by path relative to the content root, "/"-separated, without extension ("Languages/English").
/// A path that is rooted, climbs with "..", or leaves the root finds nothing.
/// </summary>
public interface IResources
{
    /// <summary>The text of the first of "path.xml", "path.txt", "path.json"; null when none exists.</summary>
    string? LoadText(string path);

    /// <summary>Every text directly in the folder as (name without extension, text), in ordinal name order.</summary>
    IReadOnlyList<(string Name, string Text)> LoadAllTexts(string folder);

    bool Exists(string path);

    /// <summary>The bytes of the file at the path (with its extension), or of the first text file as for <see cref="LoadText"/>.</summary>
    byte[]? LoadBytes(string path);
}
