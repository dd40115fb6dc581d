using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Engine.Data;

/// <summary>
/// Every XML parse and write of the game: no DTD, no external resolver, a size cap, a nesting-depth cap, attributes in
/// document order; output indented, without declaration, in invariant culture.
/// </summary>
public static class SafeXml
{
    public const int DefaultMaxChars = 4 * 1024 * 1024;

    /// <summary>
    /// Elements nested deeper than this are refused. The game's files nest a handful of levels; building a tree of
    /// deeply nested text costs time growing with the square of its depth, which would freeze the main thread.
    /// </summary>
    public const int MaxDepth = 64;

    private static readonly XmlWriterSettings writerSettings = new()
    {
        Indent = true,
        OmitXmlDeclaration = true,
        ConformanceLevel = ConformanceLevel.Document,
        Encoding = new UTF8Encoding(false),
    };

    /// <exception cref="XmlInputException">Malformed, over <paramref name="maxChars"/>, nested deeper than <see cref="MaxDepth"/>, or carrying a DTD.</exception>
    public static XDocument Parse(string text, int maxChars = DefaultMaxChars) =>
        Read(text, maxChars, reader => XDocument.Load(reader, LoadOptions.None));

    /// <summary>As <see cref="Parse(string, int)"/>, keeping each node's line, so an error can name where it is.</summary>
    /// <exception cref="XmlInputException">Malformed, over <paramref name="maxChars"/>, nested deeper than <see cref="MaxDepth"/>, or carrying a DTD.</exception>
    public static XDocument ParseWithLines(string text, int maxChars = DefaultMaxChars) =>
        Read(text, maxChars, reader => XDocument.Load(reader, LoadOptions.SetLineInfo));

    /// <exception cref="XmlInputException">Malformed, over <paramref name="maxChars"/>, nested deeper than <see cref="MaxDepth"/>, or carrying a DTD.</exception>
    public static XmlDocument ParseDom(string text, int maxChars = DefaultMaxChars) =>
        Read(text, maxChars, reader =>
        {
            var document = new XmlDocument { XmlResolver = null };
            document.Load(reader);
            return document;
        });

    public static string Write(XNode node)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = XmlWriter.Create(text, Fragment(node is XDocument)))
            node.WriteTo(writer);
        return text.ToString();
    }

    /// <summary>
    /// A fragment streamed by <paramref name="write"/> into <paramref name="text"/>, which is cleared first; a caller that
    /// writes often keeps one builder so its buffer is not grown again for every text.
    /// </summary>
    public static string Write(StringBuilder text, Action<XmlWriter> write)
    {
        text.Clear();
        using (var writer = XmlWriter.Create(new StringWriter(text, CultureInfo.InvariantCulture), fragmentSettings))
            write(writer);
        return text.ToString();
    }

    public static string Write(XmlNode node)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = XmlWriter.Create(text, Fragment(node is XmlDocument)))
            node.WriteTo(writer);
        return text.ToString();
    }

    /// <summary>Shortest text that reads back as the same float, invariant culture.</summary>
    public static string Float(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static readonly XmlWriterSettings fragmentSettings = FragmentSettings();

    private static XmlWriterSettings Fragment(bool wholeDocument) => wholeDocument ? writerSettings : fragmentSettings;

    private static XmlWriterSettings FragmentSettings()
    {
        var settings = writerSettings.Clone();
        settings.ConformanceLevel = ConformanceLevel.Fragment;
        return settings;
    }

    private static T Read<T>(string text, int maxChars, Func<XmlReader, T> load)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > maxChars)
            throw new XmlInputException($"The XML text has {text.Length} characters; the limit is {maxChars}.");
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = maxChars,
        };
        try
        {
            CheckDepth(text, settings);
            using var reader = XmlReader.Create(new StringReader(text), settings);
            return load(reader);
        }
        catch (XmlException e)
        {
            throw new XmlInputException($"The XML text cannot be read: {e.Message}", e);
        }
    }

    // A streaming pass first: it stops at the first element too deep, before any tree is built.
    private static void CheckDepth(string text, XmlReaderSettings settings)
    {
        using var reader = XmlReader.Create(new StringReader(text), settings);
        while (reader.Read())
        {
            if (reader.Depth > MaxDepth)
                throw new XmlInputException($"The XML text nests elements deeper than {MaxDepth} levels.");
        }
    }
}
