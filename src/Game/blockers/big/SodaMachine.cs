using System.Collections;
using System.Xml.Linq;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Game.Blockers.Big.Model;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Specials.Chips;
using GameCore;

namespace Game.Blockers.Big;

/// <summary>
/// A 2x2 machine with two coloured halves of three bottles. A match of a half's colour beside it, a bomb or a sweep
/// releases bottles; each plays out of its outlet and flies to the soda goal. Once every bottle is out and counted the
/// machine plays its final animation and leaves. It has no layers and gives no points.
/// </summary>
public class SodaMachine : RingedBigBlock, IColoredTwo
{
    public const string colorLeftAttribute = "color_left";
    public const string colorRightAttribute = "color_right";

    /// <summary>Saved-level attributes: the bottles still in each half.</summary>
    public const string bottlesLeftAttribute = "bottles_left";
    public const string bottlesRightAttribute = "bottles_right";

    public const string stateParameter = "state";
    public const string getTrigger = "get";
    public const int bottles = 3;

    public SpriteRenderer?[] spriteRenderers_img_left = [];
    public SpriteRenderer?[] spriteRenderers_img_right = [];

    /// <summary>The tint of each chip colour, by the colour's number.</summary>
    public Color[] colors = [];

    public List<ItemColor> colorMask = new();

    public ItemColor color_left { get; set; }

    public ItemColor color_right { get; set; }

    /// <summary>The final animation; disabled until both halves are empty and counted.</summary>
    public Animator? anim;

    public Animator? anim_left;
    public Animator? anim_right;

    /// <summary>The bottle outlets; trigger "get" plays one bottle, ending with AniEndSLot.</summary>
    public Animator? anim_slot_left;
    public Animator? anim_slot_right;

    /// <summary>Bottles still in each half: 0 left, 1 right.</summary>
    public int[] mCnt = [bottles, bottles];

    public bool bActionLeft;
    public bool bActionRight;

    /// <summary>The explosion gate; the halves keep their own adjacent-match gates.</summary>
    public readonly BigGate gate = new();

    public bool bClear_Left;
    public bool bClear_right;

    /// <summary>Per bottle in release order: 0 in the machine, 1 released, 2 playing, 3 played.</summary>
    public int[] m_iState_Left = new int[bottles];
    public int[] m_iState_right = new int[bottles];

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        mCnt = [BottlesIn(info, bottlesLeftAttribute), BottlesIn(info, bottlesRightAttribute)];
        var map = SessionInfo.current?.colorMask ?? [];
        colorMask = map.Values.ToList();
        // A machine read back from a saved level already has the session's colours; only a level file's go through the map.
        if (BigState.IsSaved(info))
            map = ColorMask.Identity();
        var left = Choose(map, info[colorLeftAttribute].ItemColor, ItemColor.Unknown);
        colorMask.Remove(left);
        Paint(spriteRenderers_img_left, left);
        var right = Choose(map, info[colorRightAttribute].ItemColor, left);
        colorMask.Remove(right);
        Paint(spriteRenderers_img_right, right);
        color_left = left;
        color_right = right;
        OnSetup(slot);
        ShowPlayed(0, m_iState_Left, anim_left, anim_slot_left);
        ShowPlayed(1, m_iState_right, anim_right, anim_slot_right);
        StartRoutine(PlayBottles());
        // Resumed with both halves empty, the machine only has its final animation left.
        if (bClear_Left && bClear_right)
            StartRoutine(FinishWhenCounted());
    }

    // A level file's machine is full; a saved one holds what was left, bottles in flight when saving counted as played.
    private static int BottlesIn(SlotContent info, string attribute) =>
        BigState.IsSaved(info) && info.HasParameter(attribute) ? Math.Clamp(info[attribute].Int, 0, bottles) : bottles;

    private void ShowPlayed(int half, int[] states, Animator? animator, Animator? outlet)
    {
        var played = bottles - mCnt[half];
        if (played == 0)
            return;
        for (var i = 0; i < played; i++)
            states[i] = 3;
        animator?.SetInteger(stateParameter, played);
        if (played < bottles)
            return;
        outlet?.GameObject.SetActive(false);
        if (half == 0)
            bClear_Left = true;
        else
            bClear_right = true;
    }

    public override int Hit(HitContext? context)
    {
        if (context?.reason == HitReason.BombExplosion && !gate.OpenFor(context))
            return 0;

        if (context?.reason == HitReason.Cleaner)
        {
            for (var i = 0; i < bottles; i++)
                HitLeft();
            for (var i = 0; i < bottles; i++)
                HitRight();
            return 0;
        }

        if (context == null || gate.bActionBomb)
            return 0;
        if (context.reason == HitReason.BombExplosion)
        {
            gate.Take(context);
            ReleaseAny();
        }
        else if (context is { reason: HitReason.Matching, group: [var first, ..] })
        {
            ReleaseByColor(first, context.itemColor);
        }

        return 0;
    }

    /// <summary>Releases one bottle of the left half.</summary>
    public void HitLeft() => Release(0, m_iState_Left, anim_left);

    /// <summary>Releases one bottle of the right half.</summary>
    public void HitRight() => Release(1, m_iState_right, anim_right);

    /// <summary>An outlet's bottle animation ended: 0 left, 1 right.</summary>
    public void AniEndSLot(int slotKind)
    {
        var left = slotKind == 0;
        var states = left ? m_iState_Left : m_iState_right;
        for (var i = 0; i < bottles; i++)
        {
            if (states[i] != 2)
                continue;
            states[i] = 3;
            if (i == bottles - 1)
            {
                if (left)
                    bClear_Left = true;
                else
                    bClear_right = true;
            }
        }

        var outlet = left ? anim_slot_left : anim_slot_right;
        var from = outlet != null ? outlet.Transform.Position : Transform.Position;
        var counted = Project.onSodaManchineEvent;
        counted?.Invoke(from, left ? color_left : color_right, Finish);
        // Without a soda goal nobody counts the bottle: take its wait entry off, or the turn never ends.
        if (counted == null)
            GlobalData.Instance.obj_soda.Remove(GameObject);

        var half = left ? anim_left : anim_right;
        if (half != null && half.GetInteger(stateParameter) > 2)
            outlet?.GameObject.SetActive(false);
        else
            outlet?.Rebind();
        if (bClear_Left && bClear_right)
            StartRoutine(FinishWhenCounted());
    }

    /// <summary>The final animation ended.</summary>
    public void AniEnd()
    {
        BoardSession.rule?.SetMode(PlayingMode.Gravity);
        Leave();
    }

    public override void Serialize(XElement xContent)
    {
        xContent.SetAttributeValue(colorLeftAttribute, ((int)color_left).ToString(System.Globalization.CultureInfo.InvariantCulture));
        xContent.SetAttributeValue(colorRightAttribute, ((int)color_right).ToString(System.Globalization.CultureInfo.InvariantCulture));
        xContent.SetAttributeValue(bottlesLeftAttribute, mCnt[0].ToString(System.Globalization.CultureInfo.InvariantCulture));
        xContent.SetAttributeValue(bottlesRightAttribute, mCnt[1].ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        if (LayeredChips.ReadInt(xContent, colorLeftAttribute) is { } left)
            slotContent[colorLeftAttribute].ItemColor = (ItemColor)left;
        if (LayeredChips.ReadInt(xContent, colorRightAttribute) is { } right)
            slotContent[colorRightAttribute].ItemColor = (ItemColor)right;
        foreach (var attribute in new[] { bottlesLeftAttribute, bottlesRightAttribute })
            if (LayeredChips.ReadInt(xContent, attribute) is { } count)
                slotContent[attribute].Int = count;
        BigState.MarkSaved(slotContent);
    }

    /// <summary>Run by the goal once a bottle has reached its counter.</summary>
    private void Finish()
    {
        if (bClear_Left && bClear_right && anim is { Enabled: false })
            anim.Enabled = true;
    }

    // A goal that counts a bottle at once, or not at all, never calls back: the emptied wait list finishes the machine too.
    private IEnumerator FinishWhenCounted()
    {
        var waiting = GlobalData.Instance.obj_soda;
        while (waiting.Contains(GameObject))
            yield return null;
        Finish();
    }

    private void Release(int half, int[] states, Animator? animator)
    {
        if ((animator != null && animator.GetInteger(stateParameter) > 2) || mCnt[half] <= 0)
            return;
        states[bottles - mCnt[half]] = 1;
        mCnt[half]--;
        GlobalData.Instance.obj_soda.Add(GameObject);
    }

    private void ReleaseAny()
    {
        if (mCnt[0] > 0 && mCnt[1] > 0)
        {
            if (URandom.genericRandom.Range(0, 100) > 49)
                HitRight();
            else
                HitLeft();
        }
        else if (mCnt[0] > 0)
        {
            HitLeft();
        }
        else
        {
            HitRight();
        }
    }

    private void ReleaseByColor(Slot first, ItemColor contextColor)
    {
        ItemColor color;
        switch (first.GetCurrentContent())
        {
            case SimpleChip chip:
                color = chip.color;
                break;
            case null:
                color = contextColor;
                break;
            default:
                return;
        }

        if (color == color_left)
            HitLeft();
        else if (color == color_right)
            HitRight();
    }

    protected override void OnContentDestroyed(ISlotContent content)
    {
        if (!IsAlive || slot == null || !HitterRing.IsAdjacentMatch(content, hitterSlots) || content is not IColored colored)
            return;
        if (!bActionLeft && colored.color == color_left)
        {
            bActionLeft = true;
            slot.HitAndScore(new HitContext([content.slot!], color_left, HitReason.Matching));
        }

        if (!bActionRight && colored.color == color_right)
        {
            bActionRight = true;
            slot.HitAndScore(new HitContext([content.slot!], color_right, HitReason.Matching));
        }
    }

    protected override void OnModeChange(PlayingMode mode)
    {
        if (BigGate.IsWaitMatchingOrReaction(mode))
            bActionLeft = bActionRight = false;
        if (BigGate.IsWaitOrMatching(mode))
            gate.bActionBomb = false;
    }

    /// <summary>Plays the released bottles of each half in order, at most one step per half and frame.</summary>
    private IEnumerator PlayBottles()
    {
        while (true)
        {
            Step(m_iState_Left, anim_left, anim_slot_left);
            Step(m_iState_right, anim_right, anim_slot_right);
            yield return null;
        }
    }

    private static void Step(int[] states, Animator? half, Animator? outlet)
    {
        int next;
        if (states[0] == 3 && states[1] == 1)
            next = 1;
        else if (states[0] == 1)
            next = 0;
        else if (states[1] == 3 && states[2] == 1)
            next = 2;
        else
            return;
        states[next] = 2;
        half?.SetInteger(stateParameter, next + 1);
        outlet?.SetTrigger(getTrigger);
    }

    /// <summary>The level's colour, mapped through the session's colours; any colour, or one equal to <paramref name="taken"/>, is drawn from those left.</summary>
    private ItemColor Choose(Dictionary<ItemColor, ItemColor> map, ItemColor wanted, ItemColor taken)
    {
        var chosen = wanted == ItemColor.Unknown || !map.TryGetValue(wanted, out var mapped) ? Draw(map.Values) : mapped;
        if (taken != ItemColor.Unknown && chosen == taken)
            chosen = Draw(colorMask);
        return chosen;
    }

    private static ItemColor Draw(IEnumerable<ItemColor> from) => from.ToList() is { Count: > 0 } list ? list.GetRandom()! : ItemColor.Unknown;

    private void Paint(SpriteRenderer?[] renderers, ItemColor color) => BlockerSession.Paint(renderers, BlockerSession.Tint(colors, color));
}
