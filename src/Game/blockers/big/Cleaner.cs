using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Blockers.Big.Model;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Field;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Session.Pipeline;
using Game.Specials.Chips;
using Game.Specials.Effects;
using GameCore;

namespace Game.Blockers.Big;

/// <summary>
/// A vacuum cleaner of one chip colour. Chips of its colour and kind destroyed anywhere fly into it and every hit adds
/// one; once full it sweeps the board in its direction, hitting every cell its two areas pass with reason Cleaner, and
/// leaves at the end of the sweep. It has no layers and gives no points.
/// </summary>
public class Cleaner : RingedBigBlock, IColoredOnly, ICleaner
{
    public const string targetCountAttribute = "targetCount";
    public const string colorAttribute = "color";
    public const string dirAttribute = "dir";

    public const string stateParameter = "state";
    public const string clearTrigger = "clear";

    /// <summary>The kind collected, compared by template.</summary>
    public ISlotContent? target;

    public CollectionEffect? collectionEffect;

    /// <summary>The fill gauge, scaled vertically from 0 to 1.</summary>
    public Transform? trf_gag;

    /// <summary>The number still to collect; also where the flights land.</summary>
    public Label? text_sgoal;

    public SpriteRenderer?[] spriteRenderers_img = [];

    /// <summary>The tint of each chip colour, by the colour's number.</summary>
    public Color[] colors = [];

    public Color color_cleaner;

    /// <summary>The two sweep areas, inactive until the sweep.</summary>
    public GameObject?[] triggers = [];

    public ItemColor color { get; set; }

    public int targetCount { get; set; } = 999;

    public int dir { get; set; }

    /// <summary>"state" = sweep direction + 1; "clear" starts the sweep.</summary>
    public Animator? anim;

    public int mCnt;

    /// <summary>The level's "dir" plus 1.</summary>
    public int m_dir;

    /// <summary>The board step of each animator "state" from 1; the sweep animation walks its areas along it.</summary>
    public int2[] sweepDirections = [];

    public readonly BigGate gate = new();

    public int GetTargetCount() => targetCount;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        mCnt = 0;
        // A cleaner read back from a saved level already has the session's colour.
        var map = BigState.IsSaved(info) ? ColorMask.Identity() : SessionInfo.current?.colorMask ?? [];
        var wanted = info[colorAttribute].ItemColor;
        var chosen = wanted != ItemColor.Unknown && map.TryGetValue(wanted, out var mapped) ? mapped : map.Values.GetRandom();
        color = chosen;
        color_cleaner = BlockerSession.Tint(colors, chosen);
        BlockerSession.Paint(spriteRenderers_img, color_cleaner);
        if (text_sgoal != null)
            text_sgoal.Color = color_cleaner;
        targetCount = info[targetCountAttribute].Int;
        dir = info[dirAttribute].Int;
        m_dir = dir + 1;
        anim?.SetInteger(stateParameter, m_dir);
        OnSetup(slot);
        UpdateGag();
    }

    public override int Hit(HitContext? context)
    {
        if (!gate.PassBomb(context, cleanerIsBomb: false, oncePerPhase: false))
            return 0;
        mCnt++;
        UpdateGag();
        return 0;
    }

    /// <summary>Refreshes the counter and the gauge, and starts the sweep once full.</summary>
    public void UpdateGag()
    {
        if (targetCount == 0)
            return;
        mCnt = Math.Min(mCnt, targetCount);
        if (text_sgoal != null)
            text_sgoal.Text = (targetCount - mCnt).ToString(CultureInfo.InvariantCulture);
        if (trf_gag != null)
            trf_gag.LocalScale = trf_gag.LocalScale with { Y = (float)mCnt / targetCount };
        if (mCnt != targetCount)
            return;
        anim?.SetTrigger(clearTrigger);
        foreach (var area in triggers)
            area?.SetActive(true);
        // Contents born at the last match date must be sweepable.
        if (BoardSession.rule is LevelRule rule)
            rule.matchDate += 1;
    }

    /// <summary>A step of the sweep animation: each area enters the next cell of its line.</summary>
    public void AniSweep(int step)
    {
        if (m_dir < 1 || m_dir > sweepDirections.Length)
            return;
        var direction = sweepDirections[m_dir - 1];
        var footprint = slots.Select(static s => s.position).ToList();
        var leading = footprint.Where(p => !footprint.Contains(p + direction)).OrderBy(static p => p.x).ThenBy(static p => p.y).ToList();
        for (var i = 0; i < triggers.Length && i < leading.Count; i++)
        {
            if (triggers[i]?.GetComponent<CleanerTrigger>() is { } area && Slot.HasSlot(leading[i] + direction * step) is { } cell)
                area.Enter(cell);
        }
    }

    /// <summary>The sweep animation ended.</summary>
    public void AniEnd()
    {
        BoardSession.rule?.SetMode(PlayingMode.Gravity);
        Leave();
    }

    public override void Serialize(XElement xContent)
    {
        xContent.SetAttributeValue(targetCountAttribute, targetCount.ToString(CultureInfo.InvariantCulture));
        xContent.SetAttributeValue(colorAttribute, ((int)color).ToString(CultureInfo.InvariantCulture));
        xContent.SetAttributeValue(dirAttribute, dir.ToString(CultureInfo.InvariantCulture));
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        if (LayeredChips.ReadInt(xContent, targetCountAttribute) is { } count)
            slotContent[targetCountAttribute].Int = count;
        if (LayeredChips.ReadInt(xContent, colorAttribute) is { } saved)
            slotContent[colorAttribute].ItemColor = (ItemColor)saved;
        if (LayeredChips.ReadInt(xContent, dirAttribute) is { } direction)
            slotContent[dirAttribute].Int = direction;
        BigState.MarkSaved(slotContent);
    }

    protected override void OnContentDestroyed(ISlotContent content)
    {
        if (mCnt >= targetCount || target == null || !target.EqualContent(content) || content is not IColored colored
            || colored.color != color || collectionEffect == null || Content.Emit(collectionEffect) is not { } flight)
            return;
        if (FieldAssistant.main?.sceneFolder is { IsAlive: true } folder)
            flight.Transform.SetParent(folder, false);
        flight.Transform.Reset();
        flight.Transform.Position = content.Transform.Position;
        flight.SetItem(content, ItemColor.Unknown);
        flight.target = text_sgoal?.Transform;
        flight.SetColor(colored.color);
        flight.SetOrder(GlobalData.Instance.GetOrder());
        flight.onReach += Arrive;
        flight.Play();
    }

    protected override void OnModeChange(PlayingMode mode)
    {
        if (BigGate.IsWaitOrMatching(mode))
            gate.bActionBomb = false;
    }

    private void Arrive()
    {
        if (!IsAlive)
            return;
        mCnt++;
        UpdateGag();
    }
}
