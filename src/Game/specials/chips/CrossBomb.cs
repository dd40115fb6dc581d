/*
 * Plays the destroy clip, runs the sweep inherited from LineBomb step by step, and ends only when
 * both are over. The colour comes from the level content, or at random from the level's colours
 * when none was set. It is saved as an integer under the same parameter that Deserialize reads
 * back.
 */
using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Game.Board;
using Game.Board.Level;
using Game.Session;
using GameCore;

namespace Game.Specials.Chips;

/// <summary>The coloured line bomb ("HorizontalBomb", "VerticalBomb"): sweeps its lines when destroyed.</summary>
public class CrossBomb : LineBomb, IColored, IBomb, INeedToBeSetup
{
    private const string destroyingClip = "Destroying";

    public ItemColor color { get; set; } = ItemColor.Unknown;

    public IEnumerator Destroying()
    {
        // A bomb without a slot gives a null origin, which makes Sweep end at once; the destroy
        // clip is still waited for.
        var origin = slot?.position;
        sound?.Play(destroyingClip);
        animator?.Play(destroyingClip);
        var sweep = Sweep(origin, false);
        while (sweep.MoveNext())
            yield return sweep.Current;
        while (animator != null && animator.IsPlaying(destroyingClip))
            yield return null;
        // Only a waiting session is moved on to gravity; other modes stay as they are.
        if (SessionInfo.current?.rule is { mode: PlayingMode.Wait } rule)
            rule.SetMode(PlayingMode.Gravity);
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info) => Repaint(this, info[SimpleChip.colorParameter].ItemColor);

    public void OnSetup(Slot slot)
    {
        if (!color.IsPhysicalColor() && SessionInfo.current?.colorMask is { Count: > 0 } mask)
            Repaint(this, mask.Values.GetRandom());
    }

    public override void Serialize(XElement xContent) =>
        xContent.SetAttributeValue(SimpleChip.colorParameter, ((int)color).ToString(CultureInfo.InvariantCulture));

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        if (int.TryParse(xContent.Attribute(SimpleChip.colorParameter)?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            slotContent[SimpleChip.colorParameter].ItemColor = (ItemColor)number;
    }
}
