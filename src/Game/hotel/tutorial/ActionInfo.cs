using System.Collections;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Engine.Diagnostics;
using Game.Specials.Boosters;
using GameCore;

namespace Game.Hotel.Tutorial;

/// <summary>
/// One action of an in-level tutorial script. A script element names its kind by the kind's class name; only the kinds
/// of <see cref="types"/> exist, so level data can pick no other code.
/// </summary>
public abstract class ActionInfo
{
    /// <summary>The script that runs the action; set for every action when the script starts playing.</summary>
    public Dialogue? dialogue;

    /// <summary>Every kind by element name, in ascending order of the name.</summary>
    public static readonly KindTable<ActionInfo> types = new(
        (nameof(ActionAddBomb), static () => new ActionAddBomb()),
        (nameof(ActionCharacter), static () => new ActionCharacter()),
        (nameof(ActionDelay), static () => new ActionDelay()),
        (nameof(ActionHelper), static () => new ActionHelper()),
        (nameof(ActionHelperInGameBooster), static () => new ActionHelperInGameBooster()),
        (nameof(ActionHighlightSlots), static () => new ActionHighlightSlots()),
        (nameof(ActionLimitInteraction), static () => new ActionLimitInteraction()),
        (nameof(ActionSay), static () => new ActionSay()),
        (nameof(ActionSettings), static () => new ActionSettings()),
        (nameof(ActionTalkBox), static () => new ActionTalkBox()),
        (nameof(ActionWaitNextMove), static () => new ActionWaitNextMove()),
        (nameof(ActionWaitNextMoveInGameBooster), static () => new ActionWaitNextMoveInGameBooster()));

    protected ActionInfo() => name = GetName(GetType().Name);

    /// <summary>The display name, from the class name.</summary>
    public string name { get; }

    public override string ToString() => name;

    public abstract void Serialize(XElement xml);

    public abstract void Deserialize(XElement xml);

    /// <summary>The action's step routine, hosted by the script object; the script runs the next action when it ends.</summary>
    public abstract IEnumerator Logic();

    public virtual void OnDialogueStart()
    {
    }

    public virtual void OnActionStart(ActionInfo info)
    {
    }

    public virtual void OnActionComplete(ActionInfo info)
    {
    }

    public virtual void OnDialogueComplete()
    {
    }

    public virtual void OnDialogueCreated()
    {
    }

    /// <summary>Key and value pairs describing the action, for tools that list a script.</summary>
    public virtual IEnumerable<(string Key, string Value)> GetState() => [];

    /// <summary>The board cells the action names; a level whose script names a cell off its board is refused.</summary>
    public virtual IReadOnlyList<int2> NamedSlots => [];

    /// <summary>A one-line description.</summary>
    public virtual string GetDetails() => "";

    /// <summary>"ActionWaitNextMove" gives "Wait Next Move": the prefix goes, a blank before every later capital.</summary>
    public static string GetName(string raw)
    {
        var text = raw.StartsWith("Action", StringComparison.Ordinal) ? raw["Action".Length..] : raw;
        var name = new StringBuilder(text.Length + 4);
        for (var i = 0; i < text.Length; i++)
        {
            if (i > 0 && char.IsUpper(text[i]))
                name.Append(' ');
            name.Append(text[i]);
        }

        return name.ToString();
    }

    /// <summary>The action an element describes; an unknown kind or a value that cannot be read gives none, with a log line.</summary>
    public static ActionInfo? Parse(XElement xml)
    {
        var kind = xml.Name.LocalName;
        if (types.Create(kind) is not { } action)
        {
            Log.Warning($"A tutorial script names the unknown action \"{kind}\"{Where(xml)}; it is skipped.");
            return null;
        }

        try
        {
            action.Deserialize(xml);
            return action;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Warning($"A tutorial script's {kind}{Where(xml)} cannot be read ({e.Message}); it is skipped.");
            return null;
        }
    }

    /// <summary>A new element named after the action's class, filled by its <see cref="Serialize"/>.</summary>
    public static XElement ToXML(ActionInfo info)
    {
        var xml = new XElement(info.GetType().Name);
        info.Serialize(xml);
        return xml;
    }

    /// <summary>" at line N" when the element was read with its line, else nothing.</summary>
    public static string Where(XElement xml) =>
        ((IXmlLineInfo)xml).HasLineInfo() ? " at line " + ((IXmlLineInfo)xml).LineNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
}
