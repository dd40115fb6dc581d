namespace Desktop.Text;

/// <summary>Horizontal advance of a codepoint at a text size, in the same units as the size.</summary>
public interface ITextMeasure
{
    float Advance(int codepoint, float size);
}
