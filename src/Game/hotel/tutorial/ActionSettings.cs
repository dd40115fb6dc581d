using System.Collections;
using System.Xml.Linq;
using Game.Session;

namespace Game.Hotel.Tutorial;

/// <summary>
/// The script's settings: which boosters are usable, whether hints show, and the text-key path of its lines; applied
/// from the script's set-up and, with "rollback", undone at its end.
/// </summary>
public sealed class ActionSettings : ActionInfo
{
    /// <summary>The text-key path of the running script's lines; none outside a script.</summary>
    [ThreadStatic]
    public static string? KeyPath;

    public bool mBooster = true;
    public bool sBooster = true;
    public bool rollback = true;
    public bool hints = true;
    public string keyPath = "untitled";

    public override void Deserialize(XElement xml)
    {
        mBooster = ScriptXml.Bool(xml, "mBooster", mBooster);
        sBooster = ScriptXml.Bool(xml, "sBooster", sBooster);
        rollback = ScriptXml.Bool(xml, "rollback", rollback);
        hints = ScriptXml.Bool(xml, "hints", hints);
        keyPath = ScriptXml.Text(xml, "keyPath", keyPath);
    }

    public override void Serialize(XElement xml)
    {
        ScriptXml.Write(xml, "mBooster", mBooster);
        ScriptXml.Write(xml, "sBooster", sBooster);
        ScriptXml.Write(xml, "rollback", rollback);
        ScriptXml.Write(xml, "hints", hints);
        xml.SetAttributeValue("keyPath", keyPath);
    }

    public void Apply()
    {
        if (SessionInfo.current?.settings is { } settings)
        {
            settings.mBoostersEnable = mBooster;
            settings.sBoostersEnable = sBooster;
            settings.showHints = hints;
        }

        KeyPath = keyPath;
    }

    public override void OnDialogueCreated() => Apply();

    public override IEnumerator Logic()
    {
        Apply();
        yield break;
    }

    public override void OnDialogueComplete()
    {
        if (rollback && SessionInfo.current?.settings is { } settings)
            settings.mBoostersEnable = settings.sBoostersEnable = settings.showHints = true;
        KeyPath = null;
    }

    public override IEnumerable<(string Key, string Value)> GetState() => [(ScriptLine.localizationKeyFormatState, keyPath)];
}
