/*
 * Steers the board's pointing hand. Logic takes the first live DialogueHelper or emits one under
 * the field's scene folder, hands it the two settings and starts its Show on the slots; an empty
 * list starts Hide instead. Show and Hide run as routines of the hand itself, so they do not
 * depend on this action still running.
 */
using System.Collections;
using System.Xml.Linq;
using Game.Board.Field;
using GameCore;

namespace Game.Hotel.Tutorial;

/// <summary>Points the board's hand at slots (or hides it when none are given); ends at once, the hand goes on pointing.</summary>
public sealed class ActionHelper : ActionInfo
{
    public List<int2> slots = [];

    public override IReadOnlyList<int2> NamedSlots => slots;
    public DialogueHelper.LoopingMode looping;
    public bool autohide = true;

    public override void Deserialize(XElement xml)
    {
        slots = ScriptXml.Slots(xml);
        looping = (DialogueHelper.LoopingMode)ScriptXml.Int(xml, "looping", (int)looping);
        autohide = ScriptXml.Bool(xml, "autohide", autohide);
    }

    public override void Serialize(XElement xml)
    {
        ScriptXml.WriteSlots(xml, slots);
        ScriptXml.Write(xml, "looping", (int)looping);
        ScriptXml.Write(xml, "autohide", autohide);
    }

    public override IEnumerator Logic()
    {
        var hand = ILiveContent.GetAll<DialogueHelper>().FirstOrDefault();
        if (slots.Count == 0)
        {
            hand?.StartRoutine(hand.Hide());
            yield break;
        }

        if (hand != null)
        {
            // Yielded, unlike the Hide above, so the earlier pointing is over before the settings
            // change and Show starts on the same hand.
            yield return hand.StartRoutine(hand.Hide());
        }
        else
        {
            hand = Props.Emit<DialogueHelper>();
            if (hand == null)
                yield break;
            if (FieldAssistant.main?.sceneFolder is { } folder)
                hand.Transform.SetParent(folder, false);
        }

        hand.loopingMode = looping;
        hand.autohide = autohide;
        hand.StartRoutine(hand.Show(slots));
    }
}
