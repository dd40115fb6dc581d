namespace Engine.UI;

/// <summary>How the on-screen keyboard is opened; the defaults are the ones every caller uses.</summary>
public sealed record KeyboardOptions
{
    public const int DefaultCharacterLimit = 60;

    public static KeyboardOptions Default { get; } = new();

    public KeyboardLayout Layout { get; init; } = KeyboardLayout.Default;

    public bool Autocorrect { get; init; } = true;

    public bool Multiline { get; init; }

    /// <summary>The entry shows dots instead of the text.</summary>
    public bool Secure { get; init; }

    public bool Alert { get; init; }

    /// <summary>Shown greyed while the text is empty.</summary>
    public string Placeholder { get; init; } = "";

    /// <summary>Most UTF-16 units the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; init; } = DefaultCharacterLimit;
}

public enum KeyboardLayout
{
    Default,
}

public enum KeyboardStatus
{
    Visible,
    Done,
    Canceled,
}
