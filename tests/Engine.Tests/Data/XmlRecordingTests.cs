/*
 * Checks that XmlRecording, used as an XmlWriter, can hold a series of calls and replay them later
 * with the same result. Write issues a named series of calls to whatever writer it is given: once
 * to the direct writer, then to the recording. Replaying into a second output must give identical
 * text. Some series overwrite their buffers after handing them over, so a recording that kept
 * references instead of copies would replay the wrong content.
 */
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Engine.Data;

namespace Engine.Tests.Data;

public sealed class XmlRecordingTests
{
    /// <summary>
    /// Each name must match a case in Write. An unknown name would write nothing to either side and
    /// so test no calls.
    /// </summary>
    public static TheoryData<string> Writes => ["tree", "escaped", "namespaces", "reused buffer", "raw and binary"];

    /// <summary>
    /// The text a recording replays is the text the same calls write directly, even when the caller changes what it
    /// handed over right after each call.
    /// </summary>
    [Theory]
    [MemberData(nameof(Writes))]
    public void ReplayedCallsWriteTheTextTheCallsWriteDirectly(string name)
    {
        var direct = SafeXml.Write(new StringBuilder(), writer => Write(name, writer));
        var recording = new XmlRecording();
        Write(name, recording);

        Assert.Equal(direct, SafeXml.Write(new StringBuilder(), recording.ReplayTo));
        // Cleared, it records afresh.
        recording.Clear();
        Write(name, recording);
        Assert.Equal(direct, SafeXml.Write(new StringBuilder(), recording.ReplayTo));
    }

    private static void Write(string name, XmlWriter writer)
    {
        switch (name)
        {
            case "tree":
                // Covers nested, empty and mixed content plus a comment; the mixed text shows
                // whether indentation is suppressed in the same places.
                new XElement("session", new XAttribute("score", "10"),
                    new XElement("slots", new XElement("slot", new XAttribute("position", "(0, 1)"), new XElement("SimpleChip", new XAttribute("color", "3")))),
                    new XElement("goals"), new XComment("end"), new XElement("note", "mixed ", new XElement("b", "text"), " tail")).WriteTo(writer);
                break;
            case "escaped":
                // Quotes, a line break and a tab inside an attribute are escaped differently from
                // element text, so the recording has to remember where each text was written.
                new XElement("rule", new XAttribute("text", "a<b & \"c\"\n\td'"), "x < y && z > \"w\"", new XCData("]] raw <cdata>")).WriteTo(writer);
                break;
            case "namespaces":
                XNamespace ns = "urn:hotel";
                // The explicit prefix declaration and the unprefixed child test prefix handling in
                // both directions.
                new XElement(ns + "room", new XAttribute(XNamespace.Xmlns + "h", ns), new XAttribute(ns + "id", "7"),
                    new XElement(ns + "desk"), new XElement("plain")).WriteTo(writer);
                break;
            case "reused buffer":
                // One buffer for every number, as a writer of many numbers keeps.
                var number = new char[8];
                writer.WriteStartElement("generator");
                foreach (var value in new[] { 0.25f, 1f, 0.5f })
                {
                    // Each value formats to four characters, such as "0.25", so length tells the
                    // writer to leave out the rest of the buffer.
                    value.TryFormat(number, out var length, "F2", System.Globalization.CultureInfo.InvariantCulture);
                    writer.WriteStartElement("chip");
                    writer.WriteStartAttribute("value");
                    writer.WriteChars(number, 0, length);
                    writer.WriteEndAttribute();
                    writer.WriteEndElement();
                    // Spoils the buffer after the call. A recording that had kept the array would
                    // replay 9999 for the values.
                    Array.Fill(number, '9');
                }
                writer.WriteEndElement();
                break;
            case "raw and binary":
                var bytes = new byte[] { 1, 2, 3, 250 };
                writer.WriteStartElement("blob");
                writer.WriteBase64(bytes, 1, 3);
                // Index 2 lies inside the range just written (indexes 1 to 3), so the change shows
                // up if the bytes were not copied.
                bytes[2] = 0;
                writer.WriteRaw("<kept/>");
                writer.WriteCharEntity('é');
                // Forces a separate end tag, which the replay must keep distinct from a plain
                // WriteEndElement.
                writer.WriteFullEndElement();
                break;
        }
    }
}
