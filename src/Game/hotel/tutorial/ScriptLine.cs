using System.Xml.Linq;
using Game.Core.Localization;

namespace Game.Hotel.Tutorial;

/// <summary>
/// The line of a talk box or a say action: a localized action shows the text of "dialogue/{path}/{key}" (the key
/// itself when no language has it), a plain one its text.
/// </summary>
public sealed class ScriptLine
{
    public const string localizationKeyPath = "dialogue/{0}/{1}";
    public const string localizationKeyFormatState = "Localization Key Format";

    public bool localized;
    public string key = "";
    public string text = "";

    public string FullKey => string.Format(System.Globalization.CultureInfo.InvariantCulture, localizationKeyPath, ActionSettings.KeyPath, key);

    public string Resolve()
    {
        if (!localized)
            return text;
        var full = FullKey;
        return LocalizationAssistant.main is { } texts ? texts[full] : full;
    }

    /// <summary>The at sign and the key of a localized line, else its text.</summary>
    public string Describe() => localized ? "@" + key : text;

    /// <summary>"localized" first: it decides which of "key" and "text" is read.</summary>
    public void Read(XElement xml)
    {
        localized = ScriptXml.Bool(xml, "localized", localized);
        if (localized)
            key = ScriptXml.Text(xml, "key", key);
        else
            text = ScriptXml.Text(xml, "text", text);
    }

    public void Write(XElement xml)
    {
        ScriptXml.Write(xml, "localized", localized);
        if (localized)
            xml.SetAttributeValue("key", key);
        else
            xml.SetAttributeValue("text", text);
    }
}
