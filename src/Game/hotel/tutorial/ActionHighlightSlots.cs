/*
 * Lights parts of the board and its controls through the dark tutorial mask. OnDialogueStart makes
 * one SlotHighlight, which the script's actions share through a per-thread static field. Logic
 * first clears what an earlier action lit on the slots, then lights its own slots and sets the
 * masks of the moves counter, goals and boosters from its flags. OnDialogueComplete turns the slot
 * masks off and removes the highlight if it is on show.
 */
using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Game.Board;
using Game.Board.Camera;
using Game.Board.Field;
using Game.Board.Render;
using Game.Core.Global;
using GameCore;

namespace Game.Hotel.Tutorial;

/// <summary>
/// Lights slots up through the dark tutorial mask (whole, or their upper or lower half), and lets the moves counter,
/// goal icons and in-game booster buttons show through it. Ends at once.
/// </summary>
public sealed class ActionHighlightSlots : ActionInfo
{
    /// <summary>The highlight of the running script.</summary>
    [ThreadStatic]
    public static SlotHighlight? highlight;

    /// <summary>
    /// Names and values are paired by position: entry 3, "targetGoal3", belongs to element 3 of
    /// Flags. A new flag needs the same place here and in both accessors of Flags, or values land
    /// in the wrong field.
    /// </summary>
    private static readonly string[] flagNames =
        ["targetMove", "targetGoal1", "targetGoal2", "targetGoal3", "inGameBooster1", "inGameBooster2", "inGameBooster3", "halfUp", "halfDown"];

    public List<int2> slots = [];

    public override IReadOnlyList<int2> NamedSlots => slots;
    public bool autohide = true;
    public bool targetMove;
    public bool targetGoal1;
    public bool targetGoal2;
    public bool targetGoal3;
    public bool inGameBooster1;
    public bool inGameBooster2;
    public bool inGameBooster3;
    public bool halfUp;
    public bool halfDown;

    private bool[] Flags
    {
        // Builds a new array at each read, so changing an element reaches no field until the array
        // is assigned back.
        get => [targetMove, targetGoal1, targetGoal2, targetGoal3, inGameBooster1, inGameBooster2, inGameBooster3, halfUp, halfDown];
        set => (targetMove, targetGoal1, targetGoal2, targetGoal3, inGameBooster1, inGameBooster2, inGameBooster3, halfUp, halfDown) =
            (value[0], value[1], value[2], value[3], value[4], value[5], value[6], value[7], value[8]);
    }

    public override void Deserialize(XElement xml)
    {
        slots = ScriptXml.Slots(xml);
        autohide = ScriptXml.Bool(xml, "autohide", autohide);
        var flags = Flags;
        // Each flag's present value is passed along as the fallback, the same pattern as for
        // autohide.
        for (var i = 0; i < flagNames.Length; i++)
            flags[i] = ScriptXml.Bool(xml, flagNames[i], flags[i]);
        Flags = flags;
    }

    public override void Serialize(XElement xml)
    {
        ScriptXml.WriteSlots(xml, slots);
        ScriptXml.Write(xml, "autohide", autohide);
        var flags = Flags;
        for (var i = 0; i < flagNames.Length; i++)
            ScriptXml.Write(xml, flagNames[i], flags[i]);
    }

    public override void OnDialogueStart()
    {
        // The first action of this kind makes the highlight; the others find it alive and leave it
        // as it is.
        if (highlight is { IsAlive: true } || Props.Emit<SlotHighlight>() is not { } made)
            return;
        highlight = made;
        if (FieldAssistant.main?.sceneFolder is { } folder)
            made.Transform.SetParent(folder, false);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalRotation = 0;
        made.Transform.LocalScale = Vector3.One;
    }

    public override void OnDialogueComplete()
    {
        Slot.SpriteMaskOff();
        if (highlight is { IsAlive: true } live && live.IsShown())
        {
            // Clearing the field lets the same call from the script's other highlight actions pass
            // over this block.
            live.HideAndKill();
            highlight = null;
        }
    }

    public override IEnumerator Logic()
    {
        Slot.SpriteMaskOff();
        // Waits for the old highlight to finish hiding, because the same object is shown again
        // below with new slots.
        if (highlight is { IsAlive: true } shown && shown.IsShown())
            yield return shown.StartRoutine(shown.Hide(false));
        if (slots.Count > 0)
        {
            // The slot masks below do not depend on the highlight; they are set even when there is
            // none.
            if (highlight is { IsAlive: true } light)
            {
                light.autohide = autohide;
                light.StartRoutine(light.Show(slots));
            }

            // The upper half wins when both half flags are set; with neither, whole slots are lit.
            if (halfUp)
                Slot.SpriteMaskOn_HalfUp(slots);
            else if (halfDown)
                Slot.SpriteMaskOn_HalfDown(slots);
            else
                Slot.SpriteMaskOn(slots);
        }

        var camera = GameCamera.main;
        if (targetMove)
            camera?.ShowMoveMaks();
        bool[] goals = [targetGoal1, targetGoal2, targetGoal3];
        for (var i = 0; i < goals.Length; i++)
        {
            if (goals[i])
                GlobalData.Instance.ShowGoslMask(i);
        }

        bool[] boosters = [inGameBooster1, inGameBooster2, inGameBooster3];
        for (var i = 0; i < boosters.Length; i++)
        {
            // Both states are sent for each booster: with only inGameBooster2 set, index 1 is
            // turned on and 0 and 2 are turned off. This undoes what an earlier action showed.
            if (boosters[i])
                camera?.ShowInGameBoosterMask(i);
            else
                camera?.ShowOffInGameBoosterMask(i);
        }
    }
}
