using System.Collections;
using System.Xml.Linq;
using Game.Board;
using GameCore;

namespace Game.Hotel.Tutorial;

/// <summary>
/// Which slots take touches: from the start of a script with this kind none does until an action opens some; "disable"
/// opens every slot again. Ends at once.
/// </summary>
public sealed class ActionLimitInteraction : ActionInfo
{
    public List<int2> slots = [];

    public override IReadOnlyList<int2> NamedSlots => slots;
    public bool disable;

    public override void Deserialize(XElement xml)
    {
        slots = ScriptXml.Slots(xml);
        disable = ScriptXml.Bool(xml, "disable", disable);
    }

    public override void Serialize(XElement xml)
    {
        ScriptXml.WriteSlots(xml, slots);
        ScriptXml.Write(xml, "disable", disable);
    }

    public override void OnDialogueStart() => Slot.interactive = [];

    public override void OnDialogueComplete() => Slot.interactive = null;

    public override IEnumerator Logic()
    {
        Slot.interactive = disable ? null : [.. slots];
        yield break;
    }
}
