/*
 * Checks the limits SafeXml puts on incoming XML and the exact text it writes. Parse gives an
 * XDocument and ParseDom an XmlDocument; most limits are tried on both so that the two readers
 * agree. Refusals surface as XmlInputException, whether the cause is a DTD, length, nesting or
 * malformed text. The writing tests fix the layout and the culture-independent form of floats.
 */
using System.Xml.Linq;
using Engine.Data;

namespace Engine.Tests.Data;

public sealed class SafeXmlTests
{
    /// <summary>
    /// Expands to just 300 characters (3 times 10 times 10), so it is refused for having a DTD and
    /// not for its size. The raw literal strips the indentation, which leaves the declaration at
    /// the very start, where XML requires it.
    /// </summary>
    private const string BillionLaughs = """
        <?xml version="1.0"?>
        <!DOCTYPE lolz [
          <!ENTITY lol "lol">
          <!ENTITY lol2 "&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;">
          <!ENTITY lol3 "&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;">
        ]>
        <lolz>&lol3;</lolz>
        """;

    private const string ExternalEntity = """
        <?xml version="1.0"?>
        <!DOCTYPE r [<!ENTITY x SYSTEM "file:///etc/passwd">]>
        <r>&x;</r>
        """;

    [Theory]
    [InlineData(BillionLaughs)]
    [InlineData(ExternalEntity)]
    public void DocumentsWithADtdAreRefused(string text)
    {
        Assert.Throws<XmlInputException>(() => SafeXml.Parse(text));
        Assert.Throws<XmlInputException>(() => SafeXml.ParseDom(text));
    }

    [Fact]
    public void TextOverTheLimitIsRefusedWithItsSize()
    {
        var text = "<a>" + new string('x', 100) + "</a>";

        // The text is 3 + 100 + 4 = 107 characters. The limit is inclusive: 107 is accepted with
        // maxChars at 107.
        var error = Assert.Throws<XmlInputException>(() => SafeXml.Parse(text, maxChars: 50));

        Assert.Contains("107", error.Message);
        Assert.Equal("a", SafeXml.Parse(text, maxChars: 107).Root!.Name.LocalName);
    }

    [Theory]
    [InlineData(SafeXml.MaxDepth + 1, false)]
    [InlineData(SafeXml.MaxDepth + 2, true)]
    [InlineData(100_000, true)]
    public void ElementsNestedDeeperThanTheCapAreRefusedInBothReaders(int elements, bool refused)
    {
        // The root counts as depth 0, so MaxDepth + 1 nested elements still fit and one more is
        // refused. The 100,000 case matters because a stack overflow would end the test process
        // instead of raising an exception.
        var text = string.Concat(Enumerable.Repeat("<a>", elements)) + string.Concat(Enumerable.Repeat("</a>", elements));

        if (refused)
        {
            Assert.Contains("deeper", Assert.Throws<XmlInputException>(() => SafeXml.Parse(text)).Message);
            Assert.Throws<XmlInputException>(() => SafeXml.ParseDom(text));
        }
        else
        {
            Assert.Equal(elements, SafeXml.Parse(text).Descendants("a").Count());
            Assert.NotNull(SafeXml.ParseDom(text).DocumentElement);
        }
    }

    [Theory]
    [InlineData("<a><b></a>")]
    [InlineData("")]
    [InlineData("plain text")]
    public void MalformedTextGivesTheXmlInputError(string text)
    {
        Assert.Throws<XmlInputException>(() => SafeXml.Parse(text));
    }

    [Fact]
    public void AttributesKeepDocumentOrderInBothReaders()
    {
        const string text = "<phrases><p zkey=\"title\" atext=\"Hello\" m=\"1\"/></phrases>";

        var element = SafeXml.Parse(text).Root!.Element("p")!;
        var node = SafeXml.ParseDom(text).DocumentElement!.FirstChild!;

        // XML gives attribute order no meaning, but readers of this data may go by position, as
        // the index lookups below do.
        Assert.Equal(["zkey", "atext", "m"], element.Attributes().Select(a => a.Name.LocalName));
        Assert.Equal("title", node.Attributes![0].Value);
        Assert.Equal("Hello", node.Attributes![1].Value);
    }

    [Fact]
    public void WriteIsIndentedWithoutDeclarationAndRoundTrips()
    {
        var document = new XDocument(new XElement("level",
            new XAttribute("number", 12),
            new XAttribute("speed", SafeXml.Float(0.1f)),
            new XElement("slot", new XAttribute("x", 1), "text & <more>")));

        var written = SafeXml.Write(document);

        Assert.StartsWith("<level number=\"12\" speed=\"0.1\">", written);
        // Line endings are normalised first, since the written newline may differ by platform.
        Assert.Contains("\n  <slot x=\"1\">text &amp; &lt;more&gt;</slot>", written.Replace("\r\n", "\n"));
        Assert.DoesNotContain("<?xml", written);
        Assert.Equal(written, SafeXml.Write(SafeXml.Parse(written)));
        // Both kinds of document must produce identical text, so either can be saved without
        // changing the file.
        Assert.Equal(written, SafeXml.Write(SafeXml.ParseDom(written)));
    }

    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f, "1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(1.0000001f, "1.0000001")]
    [InlineData(3.4028235E+38f, "3.4028235E+38")]
    public void FloatsUseTheShortestRoundTripInvariantText(float value, string expected)
    {
        var previous = Thread.CurrentThread.CurrentCulture;
        // German uses a comma as decimal separator, so a conversion that followed the thread's
        // culture would write "0,1" and fail.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal(expected, SafeXml.Float(value));
            Assert.Equal(value, float.Parse(expected, System.Globalization.CultureInfo.InvariantCulture));
        }
        finally
        {
            // The thread may go on to run other tests, so its culture is restored even when an
            // assertion fails.
            Thread.CurrentThread.CurrentCulture = previous;
        }
    }
}
