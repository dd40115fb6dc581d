/*
 * Drops copies of one named chip template onto the board, slot after slot. Deserialize and
 * Serialize carry the template name and the slot list between the fields and XML. Logic places the
 * chips as a routine, so the script goes on only after the pause that follows the last chip.
 */
using System.Collections;
using System.Xml.Linq;
using Engine.Routines;
using Game.Board;
using Game.Board.Field;
using GameCore;

namespace Game.Hotel.Tutorial;

/// <summary>Puts a copy of a chip template into each listed slot, 0.2 s apart; coordinates that are no slot are passed over.</summary>
public sealed class ActionAddBomb : ActionInfo
{
    public const float Pause = 0.2f;

    /// <summary>The name of a chip template.</summary>
    public string? template;

    public List<int2> slots = [];

    public override IReadOnlyList<int2> NamedSlots => slots;

    public override void Deserialize(XElement xml)
    {
        template = (string?)xml.Attribute("prefab") ?? template;
        slots = ScriptXml.Slots(xml);
    }

    public override void Serialize(XElement xml)
    {
        if (template != null)
            xml.SetAttributeValue("prefab", template);
        ScriptXml.WriteSlots(xml, slots);
    }

    public override IEnumerator Logic()
    {
        // No template name, a name that finds no chip, or no field ends the action at once,
        // without a pause.
        if (template == null || Content.GetTemplate<IChip>(template) is not { } chip || FieldAssistant.main is not { } field)
            yield break;
        foreach (var coord in slots)
        {
            // A skipped coordinate costs no pause: of three slots with one missing, two are filled
            // in about 0.4 s.
            if (!Slot.all.ContainsKey(coord))
                continue;
            field.Add(chip, coord, ItemColor.Unknown);
            yield return WaitSeconds.Of(Pause);
        }
    }

    public override string GetDetails() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} x{1}", template ?? "N/A", slots.Count);
}
