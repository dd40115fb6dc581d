/*
 * Builds the gallery page as one HTML string, with a figure for each shot in the order given. A
 * reached shot shows its picture as a link to the file, and a missed one only its caption.
 */
using System.Net;
using System.Text;

namespace Desktop.Gallery;

/// <summary>The gallery's index page: every picture with its caption, and the states that were not reached.</summary>
public static class GalleryIndex
{
    public const string FileName = "index.html";

    public static string Html(IEnumerable<GalleryShot> shots)
    {
        var page = new StringBuilder();
        page.AppendLine("<!DOCTYPE html>");
        page.AppendLine("<html><head><meta charset=\"utf-8\"><title>Hotel Match gallery</title>");
        page.AppendLine("<style>body{font-family:sans-serif;background:#222;color:#eee}figure{display:inline-block;margin:8px;vertical-align:top}img{width:240px;border:1px solid #555}.missed{color:#f88}</style>");
        page.AppendLine("</head><body><h1>Hotel Match gallery</h1>");
        foreach (var shot in shots)
        {
            var caption = WebUtility.HtmlEncode(shot.Caption);
            // Escaped for the URL first and then for the attribute, so "a b.png" is written as
            // a%20b.png. The path is relative, so the page must lie in the same folder as the
            // pictures.
            var file = WebUtility.HtmlEncode(Uri.EscapeDataString(shot.File));
            page.AppendLine(shot.Reached
                ? $"<figure><a href=\"{file}\"><img src=\"{file}\" alt=\"{caption}\"></a><figcaption>{caption}</figcaption></figure>"
                : $"<figure class=\"missed\"><figcaption>{caption} (not reached)</figcaption></figure>");
        }
        page.AppendLine("</body></html>");
        return page.ToString();
    }
}
