/*
 * Turns calls made on an XmlWriter into a list of entries and plays that list back onto another
 * writer. The write overrides go through Add, which appends an entry and moves the tracked write
 * state; character and byte buffers are first copied into two growing arrays, and the entry holds
 * an offset and length into them. ReplayTo makes the matching call for each entry and leaves the
 * recording intact, so it can be repeated until Clear. Nothing is locked, so recording or clearing
 * must not overlap a replay.
 */
using System.Xml;

namespace Engine.Data;

/// <summary>
/// An XML writer that keeps the calls made on it, to be made again later, in order, on a real writer
/// (<see cref="ReplayTo"/>): the replayed text is exactly the text the calls would have written. Recording copies
/// the characters it is handed and keeps the strings, so the state it was written from may change at once and the
/// text can be made on another thread. Cleared with <see cref="Clear"/> and kept, its buffers are not grown again.
/// </summary>
public sealed class XmlRecording : XmlWriter
{
    /// <summary>
    /// Each kind needs an override that records it and a case in ReplayTo; the switch there has no
    /// default, so a kind without a case would be dropped silently.
    /// </summary>
    private enum Kind : byte
    {
        StartDocument,
        StartDocumentStandalone,
        EndDocument,
        DocType,
        StartElement,
        EndElement,
        FullEndElement,
        StartAttribute,
        EndAttribute,
        CData,
        Comment,
        ProcessingInstruction,
        EntityRef,
        CharEntity,
        SurrogateCharEntity,
        Whitespace,
        String,
        Chars,
        RawChars,
        Raw,
        Base64,
    }

    // Strings are kept by reference (they do not change); characters and bytes are copied into the arenas.
    private readonly record struct Call(Kind Kind, string? A = null, string? B = null, string? C = null, string? D = null, int Start = 0, int Length = 0);

    /// <summary>
    /// A to D hold a call's text arguments in parameter order, such as prefix, local name and
    /// namespace for StartElement. Start and Length index chars, or bytes for Base64.
    /// </summary>
    private readonly List<Call> calls = [];
    private char[] chars = new char[1024];
    private int charCount;
    /// <summary>
    /// Starts empty, so a recording without Base64 data allocates no byte buffer.
    /// </summary>
    private byte[] bytes = [];
    private int byteCount;
    /// <summary>
    /// Kept by hand because no real writer is attached while recording; it is reported to callers
    /// and decides ContentState, but no call is refused because of it.
    /// </summary>
    private WriteState state = WriteState.Start;

    public override WriteState WriteState => state;

    /// <summary>Forgets every call, keeping the buffers.</summary>
    public void Clear()
    {
        // Resetting the counts is enough: old characters and bytes stay in the arrays until
        // overwritten, and no entry refers to them any more.
        calls.Clear();
        charCount = 0;
        byteCount = 0;
        state = WriteState.Start;
    }

    /// <summary>Makes every recorded call again on <paramref name="writer"/>, in the order they were made.</summary>
    public void ReplayTo(XmlWriter writer)
    {
        // Adding or clearing entries during this loop would invalidate the list's enumerator and
        // make it throw.
        foreach (var call in calls)
        {
            switch (call.Kind)
            {
                case Kind.StartDocument: writer.WriteStartDocument(); break;
                // The flag travels as "yes" or "no" in A, since an entry has no bool field.
                case Kind.StartDocumentStandalone: writer.WriteStartDocument(call.A == "yes"); break;
                case Kind.EndDocument: writer.WriteEndDocument(); break;
                case Kind.DocType: writer.WriteDocType(call.A!, call.B, call.C, call.D); break;
                case Kind.StartElement: writer.WriteStartElement(call.A, call.B!, call.C); break;
                case Kind.EndElement: writer.WriteEndElement(); break;
                case Kind.FullEndElement: writer.WriteFullEndElement(); break;
                case Kind.StartAttribute: writer.WriteStartAttribute(call.A, call.B!, call.C); break;
                case Kind.EndAttribute: writer.WriteEndAttribute(); break;
                case Kind.CData: writer.WriteCData(call.A); break;
                case Kind.Comment: writer.WriteComment(call.A); break;
                case Kind.ProcessingInstruction: writer.WriteProcessingInstruction(call.A!, call.B); break;
                case Kind.EntityRef: writer.WriteEntityRef(call.A!); break;
                case Kind.CharEntity: writer.WriteCharEntity(chars[call.Start]); break;
                // Low surrogate first, then high, matching both the parameter order and the order
                // in which they were copied.
                case Kind.SurrogateCharEntity: writer.WriteSurrogateCharEntity(chars[call.Start], chars[call.Start + 1]); break;
                case Kind.Whitespace: writer.WriteWhitespace(call.A); break;
                case Kind.String: writer.WriteString(call.A); break;
                case Kind.Chars: writer.WriteChars(chars, call.Start, call.Length); break;
                case Kind.RawChars: writer.WriteRaw(chars, call.Start, call.Length); break;
                case Kind.Raw: writer.WriteRaw(call.A!); break;
                case Kind.Base64: writer.WriteBase64(bytes, call.Start, call.Length); break;
            }
        }
    }

    public override void WriteStartDocument() => Add(new Call(Kind.StartDocument), WriteState.Prolog);

    public override void WriteStartDocument(bool standalone) =>
        Add(new Call(Kind.StartDocumentStandalone, standalone ? "yes" : "no"), WriteState.Prolog);

    public override void WriteEndDocument() => Add(new Call(Kind.EndDocument), WriteState.Start);

    public override void WriteDocType(string name, string? pubid, string? sysid, string? subset) =>
        Add(new Call(Kind.DocType, name, pubid, sysid, subset), WriteState.Prolog);

    public override void WriteStartElement(string? prefix, string localName, string? ns) =>
        Add(new Call(Kind.StartElement, prefix, localName, ns), WriteState.Element);

    /// <summary>
    /// Content follows at any depth, because no stack of open elements is kept.
    /// </summary>
    public override void WriteEndElement() => Add(new Call(Kind.EndElement), WriteState.Content);

    public override void WriteFullEndElement() => Add(new Call(Kind.FullEndElement), WriteState.Content);

    public override void WriteStartAttribute(string? prefix, string localName, string? ns) =>
        Add(new Call(Kind.StartAttribute, prefix, localName, ns), WriteState.Attribute);

    /// <summary>
    /// The start tag is still open after an attribute, so the state returns to Element and more
    /// attributes may follow.
    /// </summary>
    public override void WriteEndAttribute() => Add(new Call(Kind.EndAttribute), WriteState.Element);

    public override void WriteCData(string? text) => Add(new Call(Kind.CData, text), WriteState.Content);

    public override void WriteComment(string? text) => Add(new Call(Kind.Comment, text), ContentState);

    public override void WriteProcessingInstruction(string name, string? text) =>
        Add(new Call(Kind.ProcessingInstruction, name, text), ContentState);

    public override void WriteEntityRef(string name) => Add(new Call(Kind.EntityRef, name), ContentState);

    /// <summary>
    /// Copy runs while the entry is being built, so the character is stored before the entry that
    /// points at it is added.
    /// </summary>
    public override void WriteCharEntity(char ch) => Add(new Call(Kind.CharEntity, Start: Copy([ch]), Length: 1), ContentState);

    public override void WriteSurrogateCharEntity(char lowChar, char highChar) =>
        Add(new Call(Kind.SurrogateCharEntity, Start: Copy([lowChar, highChar]), Length: 2), ContentState);

    public override void WriteWhitespace(string? ws) => Add(new Call(Kind.Whitespace, ws), ContentState);

    public override void WriteString(string? text) => Add(new Call(Kind.String, text), ContentState);

    /// <summary>
    /// The copy lets the caller reuse its buffer at once. A range outside the buffer throws in
    /// AsSpan, before anything is recorded.
    /// </summary>
    public override void WriteChars(char[] buffer, int index, int count) =>
        Add(new Call(Kind.Chars, Start: Copy(buffer.AsSpan(index, count)), Length: count), ContentState);

    public override void WriteRaw(char[] buffer, int index, int count) =>
        Add(new Call(Kind.RawChars, Start: Copy(buffer.AsSpan(index, count)), Length: count), ContentState);

    public override void WriteRaw(string data) => Add(new Call(Kind.Raw, data), ContentState);

    public override void WriteBase64(byte[] buffer, int index, int count)
    {
        // Grows to double or to the exact need, whichever is larger: from empty, 10 bytes give
        // length 10, then 3 more give 20.
        if (byteCount + count > bytes.Length)
            Array.Resize(ref bytes, Math.Max(bytes.Length * 2, byteCount + count));
        buffer.AsSpan(index, count).CopyTo(bytes.AsSpan(byteCount));
        // The entry must take byteCount before it advances, as that is where this block begins.
        Add(new Call(Kind.Base64, Start: byteCount, Length: count), ContentState);
        byteCount += count;
    }

    /// <summary>
    /// Nothing to push out: output exists only once ReplayTo runs, and flushing that writer is left
    /// to its owner.
    /// </summary>
    public override void Flush()
    {
    }

    /// <summary>Namespaces are the replaying writer's business: nothing is bound here.</summary>
    public override string? LookupPrefix(string ns) => null;

    // Text inside an attribute stays in it; anywhere else it is element content.
    private WriteState ContentState => state == WriteState.Attribute ? WriteState.Attribute : WriteState.Content;

    /// <summary>
    /// State moves only after the entry is stored; next was worked out by the caller from the state
    /// before this call.
    /// </summary>
    private void Add(Call call, WriteState next)
    {
        calls.Add(call);
        state = next;
    }

    /// <summary>
    /// Appends text to chars and returns the offset where it begins. Entries keep offsets, not
    /// spans, so they stay valid when Resize moves the contents to a new array.
    /// </summary>
    private int Copy(ReadOnlySpan<char> text)
    {
        // With 1000 of 1024 used, 100 more characters double the array to 2048, while 3000 more
        // make it 4000.
        if (charCount + text.Length > chars.Length)
            Array.Resize(ref chars, Math.Max(chars.Length * 2, charCount + text.Length));
        text.CopyTo(chars.AsSpan(charCount));
        var start = charCount;
        charCount += text.Length;
        return start;
    }
}
