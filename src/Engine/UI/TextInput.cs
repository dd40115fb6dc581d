namespace Engine.UI;

/// <summary>
/// A single-line text field. A click focuses it; while focused the <see cref="UIEventSystem"/> feeds it the frame's
/// typed characters, Backspace and Enter (submit, which also ends the focus). Typed characters pass
/// <see cref="CharacterFilter"/> one UTF-16 unit at a time; the text never grows past <see cref="MaxLength"/>.
/// </summary>
public sealed class TextInput : Selectable
{
    private string text = "";

    /// <summary>0 means no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>Returns false to refuse a typed UTF-16 unit.</summary>
    public Func<char, bool>? CharacterFilter { get; set; }

    /// <summary>The label that shows the text; it is set to plain text.</summary>
    public Label? TextLabel { get; set; }

    public event Action<string>? Changed;

    public event Action<string>? Submitted;

    /// <summary>Set by code: cut to <see cref="MaxLength"/> but not filtered.</summary>
    public string Text
    {
        get => text;
        set => Apply(Limit(value ?? ""));
    }

    public bool IsFocused => GameObject.World.GetSystem<UIEventSystem>().Focused == this;

    public void Focus() => GameObject.World.GetSystem<UIEventSystem>().Focus(this);

    internal override void PointerClick() => Focus();

    internal void Type(string typed)
    {
        var result = text;
        foreach (var unit in typed)
        {
            if (MaxLength > 0 && result.Length >= MaxLength)
                break;
            if (CharacterFilter != null && !CharacterFilter(unit))
                continue;
            result += unit;
        }
        Apply(result);
    }

    internal void Backspace()
    {
        if (text.Length == 0)
            return;
        var cut = text.Length >= 2 && char.IsSurrogatePair(text[^2], text[^1]) ? 2 : 1;
        Apply(text[..^cut]);
    }

    internal void Submit() => Submitted?.Invoke(text);

    private string Limit(string value)
    {
        if (MaxLength <= 0 || value.Length <= MaxLength)
            return value;
        // Never cut a surrogate pair in half.
        var length = char.IsHighSurrogate(value[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return value[..length];
    }

    private void Apply(string value)
    {
        if (TextLabel != null)
        {
            TextLabel.RichText = false;
            TextLabel.Text = value;
        }
        if (value == text)
            return;
        text = value;
        Changed?.Invoke(text);
    }

    protected internal override void OnCloned()
    {
        Changed = null;
        Submitted = null;
    }
}
