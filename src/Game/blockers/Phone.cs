using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Engine.Animation;
using Engine.Rendering;
using Game.Blockers.Big;
using Game.Blockers.Model;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Camera;
using Game.Board.Level;
using Game.Specials.Chips;
using GameCore;

namespace Game.Blockers;

/// <summary>
/// A permanent phone of one colour: chips of its colour matched beside it (or cleaned in its cell) ring it, and while
/// a phone goal is open each ring sends a star to a plain chip; crushing a starred chip counts for the goal.
/// </summary>
public class Phone : IBlock, IColoredOnly, INeedToBeSetup
{
    public const string goalWord = "Phone";
    public const string hitTrigger = "hit";

    public SpriteRenderer?[] spriteRenderers_img = [];

    /// <summary>The tint of each chip colour, by the colour's number.</summary>
    public Color[] colors = [];

    /// <summary>Every colour of the level.</summary>
    public List<ItemColor> colorMask = [];

    public ItemColor before_color = ItemColor.Unknown;

    /// <summary>Not used: a phone has no layers.</summary>
    public int layer;

    public Color color_phone = Color.White;

    /// <summary>The ring animation, with the trigger "hit"; may be missing.</summary>
    public Animator? anim;

    /// <summary>Rings since the last star launch.</summary>
    public int mHitCnt;

    public ItemColor color { get; set; } = ItemColor.Unknown;

    public int destroyReward => 3;

    public override void Initialize()
    {
        base.Initialize();
        Project.onSlotContentPrepareToDestroy += OnContentDestroyed;
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy -= OnContentDestroyed;
        base.OnKill();
    }

    /// <summary>A ring: counted for a star while a phone goal is open; the generic hit then leaves the phone as it is.</summary>
    public override int Hit(HitContext? context)
    {
        if (BlockerSession.HasOpenGoal(goalWord))
        {
            anim?.SetTrigger(hitTrigger);
            mHitCnt += 1;
        }

        Project.onSlotContentPrepareToDestroy?.Invoke(this);
        return base.Hit(context);
    }

    /// <summary>A new random colour of the level, possibly the same one.</summary>
    public void ChangeColor()
    {
        before_color = color;
        var next = colorMask.GetRandom();
        Repaint(this, next);
        ChangeColor(next);
    }

    public void ChangeColor(ItemColor newColor)
    {
        color_phone = BlockerSession.Tint(colors, newColor);
        BlockerSession.Paint(spriteRenderers_img, color_phone);
        color = newColor;
    }

    /// <summary>Launches the counted stars from <paramref name="position"/>; a star without a chip to go to waits for the next idle board.</summary>
    public void AniEnd(Vector3 position)
    {
        for (var i = 0; i < mHitCnt; i++)
        {
            if (!SendStar(position))
                StartRoutine(IE_SendStartCollect(position));
        }

        mHitCnt = 0;
    }

    public IEnumerator IE_SendStartCollect(Vector3 position)
    {
        yield return null;
        while (BoardSession.GetMode() != Session.PlayingMode.Wait)
            yield return null;
        if (!SendStar(position))
            StartRoutine(IE_SendStartCollect(position));
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        colorMask = BlockerSession.Colors();
        Repaint(this, info[BlockerState.colorAttribute].ItemColor);
        ChangeColor(info[BlockerState.colorAttribute].ItemColor);
    }

    public void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement xContent) => BlockerState.WriteColor(xContent, color);

    public override void Deserialize(XElement xContent, SlotContent slotContent) =>
        BlockerState.Read(xContent, slotContent, color: true, layer: false);

    /// <summary>A plain chip that can still take a star: not dying, no bomb, no star of its own or on its way, no snow, no balloon generator.</summary>
    public static bool IsStarCandidate(Slot slot, IReadOnlyCollection<Slot> targeted) =>
        slot.GetCurrentContent() is SimpleChip { destroying: false } chip && chip.GetType() == typeof(SimpleChip)
        && chip is IDefaultSlotContent and not IBomb && !chip.CheckOnStarCollect() && !targeted.Contains(slot)
        && !slot.CheckModifier(static m => m is Snow) && !chip.Name.Contains("PartyBalloonGenerator", StringComparison.Ordinal);

    private static bool SendStar(Vector3 position)
    {
        var targeted = GameCamera.main?.TargetStarChips ?? [];
        var candidate = Slot.allActive.Values.Where(s => IsStarCandidate(s, targeted)).ToList().GetRandom();
        if (candidate == null)
            return false;
        GameCamera.main?.TargetStarChips.Add(candidate);
        Project.SendStarCollect?.Invoke(position, candidate);
        return true;
    }

    private void OnContentDestroyed(ISlotContent content)
    {
        if (IsAlive && slot != null && BlockerHits.IsAdjacentMatchOrOwnCleaner(content, slot) && content is IColored chip && chip.color == color)
            slot.HitAndScore();
    }
}
