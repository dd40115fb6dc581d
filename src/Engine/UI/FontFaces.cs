namespace Engine.UI;

/// <summary>
/// The named faces a label can ask for (<see cref="Label.Font"/>); the host maps each to a font of its system.
/// A face that does not cover a label's text gives way to one that does.
/// </summary>
public static class FontFaces
{
    public const string Regular = "Regular";
    public const string Title = "Title";
    public const string Arabic = "Arabic";
    public const string Japanese = "Japanese";
    public const string Chinese = "Chinese";
    public const string Korean = "Korean";

    /// <summary>Every face, in the order the host prefers them for texts that name none.</summary>
    public static readonly IReadOnlyList<string> All = [Regular, Arabic, Japanese, Chinese, Korean, Title];
}
