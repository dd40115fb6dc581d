namespace Engine.Data;

/// <summary>XML text refused by <see cref="SafeXml"/>: malformed, too large, nested too deep or carrying a DTD.</summary>
public sealed class XmlInputException : Exception
{
    public XmlInputException(string message)
        : base(message)
    {
    }

    public XmlInputException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
