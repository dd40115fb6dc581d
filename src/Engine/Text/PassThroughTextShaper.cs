namespace Engine.Text;

/// <summary>The shaper of hosts without a shaping font: every text is returned as it is.</summary>
public sealed class PassThroughTextShaper : ITextShaper
{
    public static readonly PassThroughTextShaper Instance = new();

    public string Shape(string text) => text;
}
