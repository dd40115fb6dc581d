namespace Engine.Text;

/// <summary>
/// Prepares text for a renderer that draws codepoints left to right: right-to-left script is joined into its
/// presentation forms and laid out in visual order. Text without right-to-left script comes back unchanged.
/// </summary>
public interface ITextShaper
{
    string Shape(string text);
}
