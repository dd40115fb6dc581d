namespace Engine.UI;

/// <summary>One opening of the on-screen keyboard: its text while the player types, then how it was closed.</summary>
public sealed class KeyboardSession
{
    private readonly OnScreenKeyboard owner;
    private string text;

    internal KeyboardSession(OnScreenKeyboard owner, string text, KeyboardOptions options)
    {
        this.owner = owner;
        this.text = text;
        Options = options;
    }

    public KeyboardOptions Options { get; }

    public KeyboardStatus Status { get; private set; } = KeyboardStatus.Visible;

    public bool Visible => Status == KeyboardStatus.Visible;

    /// <summary>The entered text; setting it while visible replaces what the entry shows (cut to the limit).</summary>
    public string Text
    {
        get => text;
        set
        {
            if (Visible)
                owner.Show(value ?? "");
            else
                text = value ?? "";
        }
    }

    internal void Typed(string value) => text = value;

    internal void Close(KeyboardStatus status) => Status = status;
}
