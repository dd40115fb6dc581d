namespace Desktop.Text;

/// <summary>A font file and the named face it stands for (none: it only fills in for codepoints others lack).</summary>
public readonly record struct NamedFontFile(string? Face, string File);
