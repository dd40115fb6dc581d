using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A text element. With <see cref="RichText"/> off (the setting for any text that comes from other players)
/// markup is shown as typed.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<TextRun> runs = new();
    private string text = "";
    private bool richText = true;
    private bool runsDirty = true;
    private float fontSize = 36f;
    private bool bold;
    private string? font;
    private Color runsColor;

    public string Text
    {
        get => text;
        set => Set(ref text, value ?? "");
    }

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    public bool Bold
    {
        get => bold;
        set => Set(ref bold, value);
    }

    /// <summary>The named face to draw with (one of <see cref="FontFaces"/>); none: the host's default.</summary>
    public string? Font
    {
        get => font;
        set => Set(ref font, value);
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    /// <summary>Right-to-left text: middle-left and middle-right alignment swap.</summary>
    public bool RightToLeft { get; set; }

    public TextAlignment EffectiveAlignment => (RightToLeft, Alignment) switch
    {
        (true, TextAlignment.MiddleLeft) => TextAlignment.MiddleRight,
        (true, TextAlignment.MiddleRight) => TextAlignment.MiddleLeft,
        _ => Alignment,
    };

    /// <summary>The text as styled runs, parsed again only after the text or its style changed.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (runsDirty || runsColor != Color)
            {
                runsColor = Color;
                RichTextParser.Parse(text, new TextRun("", Color, fontSize, bold), richText, runs);
                runsDirty = false;
            }
            return runs;
        }
    }

    public override bool HasContent => text.Length > 0;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        runsDirty = true;
    }
}
