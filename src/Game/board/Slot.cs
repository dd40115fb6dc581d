using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Engine.Animation;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Session;
using Game.Specials.Chips;
using GameCore;

namespace Game.Board;

/// <summary>
/// One board cell: at most one block, one chip, a chip kept under snow and any number of modifiers. It knows its eight
/// neighbours and the slots its chip falls into, takes hits for its contents and hands a resting chip on during gravity.
/// </summary>
public partial class Slot : ILiveContent, IAnimated
{
    [ThreadStatic]
    private static Dictionary<int2, Slot>? allOnThread;

    /// <summary>Every slot of the board by coordinate (the live list of every kind stays <see cref="ILiveContent.all"/>).</summary>
    public static new Dictionary<int2, Slot> all { get => allOnThread ??= new(); set => allOnThread = value; }

    [ThreadStatic]
    private static Dictionary<int2, Slot>? allActiveOnThread;

    /// <summary>The slots inside the session's active area; rebuilt by <see cref="CalculateActiveSlots"/>.</summary>
    public static Dictionary<int2, Slot> allActive { get => allActiveOnThread ??= new(); set => allActiveOnThread = value; }

    /// <summary>The coordinates the player may touch; null means no restriction.</summary>
    [ThreadStatic]
    public static List<int2>? interactive;

    public SpriteRenderer? highlight;
    public GameObject? focus;

    /// <summary>The gravity arrows: index 0 Right, 1 Left, 2 Top, 3 Bottom.</summary>
    public ClipPlayer?[] mGravationDir = Array.Empty<ClipPlayer?>();

    /// <summary>The pivot the chip is parented to; the gravity arrows move and turn it.</summary>
    public Transform? dirPosRot;
    public GameObject? spriteMask;

    /// <summary>The slot's coordinate; (0, 0) until the field places it.</summary>
    public int2 position = new(0, 0);

    public Dictionary<Side, Slot?> nearSlot = new();

    /// <summary>The side this slot's gravity arrow points to.</summary>
    public Side antiGravitaionSIde = Side.Top;

    public ContentAnimator? animator;

    private IBlock? _block;
    // Held, not plain: a chip that died here may come back made over as another slot's chip.
    private Held<IChip> heldChip;

    private IChip? _chip { get => heldChip.Value; set => heldChip = value; }

    [ThreadStatic]
    private static long changesOnThread;

    /// <summary>
    /// Counts changes of any slot's chip, block or falling links, and of any content's slot: a resting chip looks at the
    /// slots it falls into again only after one (<see cref="IChip"/>).
    /// </summary>
    public static long changes
    {
        get => changesOnThread;
        private set => changesOnThread = value;
    }

    internal static void Changed() => changes++;

    // The resting chips that read this slot (their own, or one they would fall into) since it last changed: a change
    // wakes them alone, and those still resting sign up again.
    private List<SleepToken>? watchers;

    internal void Watch(SleepToken token) => (watchers ??= []).Add(token);

    /// <summary>Its chip, block, links or life changed: the resting chips that read it look again.</summary>
    internal void WakeWatchers()
    {
        if (watchers is not { Count: > 0 } list)
            return;
        foreach (var token in list)
            token.Signal();
        list.Clear();
    }

    private void ChangedHere()
    {
        changes++;
        WakeWatchers();
    }

    public IBlock? block
    {
        get => _block;
        set
        {
            _block = value;
            if (value != null)
                value.heldBy = this;
            ChangedHere();
        }
    }

    /// <summary>A chip kept under snow until the snow goes.</summary>
    public IChip? chip_snow_bomb { get => heldSnowBomb.Value; set => heldSnowBomb = value; }

    private Held<IChip> heldSnowBomb;

    /// <summary>Set when a hit of the slot was taken by its snow.</summary>
    public bool IsHitSnow;

    /// <summary>In attach order.</summary>
    public List<ISlotModifier> modifiers = new();

    public bool isPressed;

    /// <summary>
    /// For each side a chip may fall towards, the slot it falls into (null when none), in insertion order. Each slot
    /// gets its own map with the single key Bottom when its object is created.
    /// </summary>
    public OrderedDictionary<Side, Slot?> falling = new();

    /// <summary>Whether the slot passes its chip on at all.</summary>
    public bool gravity = true;

    /// <summary>The slot lies inside the session's active area.</summary>
    public bool isActiveSlot;

    public int x => position.x;

    public int y => position.y;

    public Slot slot => this;

    public Slot? this[Side side] => nearSlot.GetValueOrDefault(side);

    /// <summary>Moving a chip in: the chip leaves its former slot, is parented here keeping its place, then travels here.</summary>
    public IChip? chip
    {
        get => _chip;
        set
        {
            ChangedHere();
            if (_chip != null && _chip.IsAlive && ReferenceEquals(_chip.slot, this))
                _chip.slot = null;
            _chip = value;
            if (value == null)
                return;
            value.heldBy = this;
            value.Transform.SetParent(ChipParent, true);
            var former = value.slot;
            if (former != null && former != this && former.IsAlive && ReferenceEquals(former._chip, value))
            {
                former._chip = null;
                former.WakeWatchers();
            }
            value.slot = this;
        }
    }

    /// <summary>Where chips hang: the arrow pivot when the template has one.</summary>
    public Transform ChipParent => dirPosRot != null && dirPosRot.IsAlive ? dirPosRot : Transform;

    internal bool HasLiveChipOrBlock => IsLive(_chip) || IsLive(block);

    public ItemColor color
    {
        get
        {
            if (IsLive(block))
                return block is IColored coloredBlock ? coloredBlock.color : ItemColor.Unknown;
            return IsLive(_chip) && _chip is IColored coloredChip ? coloredChip.color : ItemColor.Unknown;
        }
    }

    public static Slot? HasSlot(int2 position) => all.GetValueOrDefault(position);

    public static Slot? HasSlot(int x, int y) => HasSlot(new int2(x, y));

    public static bool IsInteractive(Slot slot) => interactive == null || interactive.Contains(slot.position);

    public Slot? GetNearSlot(Slot s) => nearSlot.ContainsValue(s) ? s : null;

    /// <summary>The block, then the chip, then the modifiers in list order; dead ones left out.</summary>
    public IEnumerable<ISlotContent> Content()
    {
        if (IsLive(block))
            yield return block!;
        if (IsLive(_chip))
            yield return _chip!;
        foreach (var modifier in modifiers)
            yield return modifier;
    }

    /// <summary>The live block, else the live chip, else null.</summary>
    public ISlotContent? GetCurrentContent() => IsLive(block) ? block : IsLive(_chip) ? _chip : null;

    public Type? GetCurrentType() => GetCurrentContent()?.GetType();

    public void Repaint(ItemColor newColor)
    {
        if (!newColor.IsColored())
            return;
        if (IsLive(block))
        {
            if (block is IColored)
                ISlotContent.Repaint(block!, newColor);
            return;
        }

        if (IsLive(_chip) && _chip is IColored)
            ISlotContent.Repaint(_chip!, newColor);
    }

    /// <summary>Stores a content by its kind, without moving it; a modifier already attached is not added again.</summary>
    public void AttachContent(ISlotContent? item)
    {
        ChangedHere();
        switch (item)
        {
            case IChip c:
                _chip = c;
                c.heldBy = this;
                break;
            case IBlock b:
                block = b;
                break;
            case ISlotModifier m when !modifiers.Contains(m):
                modifiers.Add(m);
                break;
        }
    }

    public void AttachContentSnowBomb(ISlotContent? item) => chip_snow_bomb = item as IChip;

    public void DetachContent(ISlotContent? item)
    {
        ChangedHere();
        switch (item)
        {
            case null:
                return;
            case IChip c when IsLive(chip_snow_bomb) && ReferenceEquals(c, chip_snow_bomb):
                chip_snow_bomb = null;
                break;
            case IChip c when ReferenceEquals(c, _chip):
                _chip = null;
                break;
            case IBlock b when ReferenceEquals(b, block):
                block = null;
                break;
            case ISlotModifier m:
                modifiers.Remove(m);
                if (m is Snow && !CheckModifier(static other => other is Snow))
                    RevealSnowBomb();
                break;
        }
    }

    // A chip put under the snow waits there; once the snow is gone it takes the covered chip's place, or it would stay
    // on the board out of every hit's reach.
    private void RevealSnowBomb()
    {
        var waiting = chip_snow_bomb;
        chip_snow_bomb = null;
        if (!IsLive(waiting))
            return;
        if (IsLive(_chip) && !ReferenceEquals(_chip, waiting) && !_chip!.destroying)
        {
            Project.onSlotContentPrepareToDestroy?.Invoke(_chip);
            _chip.Hide();
        }

        chip = waiting;
    }

    public bool CheckModifier(Func<ISlotModifier, bool> condition)
    {
        foreach (var modifier in modifiers)
        {
            if (condition(modifier))
                return true;
        }

        return false;
    }

    public ISlotModifier? GetModifier(Func<ISlotModifier, bool> condition) => modifiers.FirstOrDefault(condition);

    /// <summary>
    /// Hits the slot: snow takes the hit alone, else a block takes it alone, else the modifiers and the chip. Returns the
    /// points; 0 for an inactive slot.
    /// </summary>
    public int Hit(HitContext? context)
    {
        if (!isActiveSlot)
            return 0;
        OnUnpress();
        if (GetModifier(static m => m is Snow) is { } snow)
        {
            IsHitSnow = true;
            snow.Hit(null);
            if (_chip is SimpleChip simple)
                simple.IsHitSnow = true;
            return 0;
        }

        if (IsLive(block))
            return block!.Hit(context);
        var points = 0;
        var flowerShields = _chip is CandleBoxes or Steak && CheckModifier(static m => m is WisteriaFlower);
        if (!flowerShields)
        {
            // A hit may destroy a modifier and detach it; walk a copy.
            foreach (var modifier in modifiers.ToArray())
                points += modifier.Hit(context);
        }

        if (IsLive(_chip))
            points += _chip!.Hit(context);
        return points;
    }

    /// <summary>The hit of everything in the slot used by area sweeps.</summary>
    public int HitBlockBomb(HitContext? context)
    {
        if (!isActiveSlot)
            return 0;
        OnUnpress();
        if (CheckModifier(static m => m is Snow) && chip_snow_bomb != null)
        {
            IsHitSnow = true;
            return chip_snow_bomb.Hit(context);
        }

        var points = 0;
        foreach (var modifier in modifiers.ToArray())
            points += modifier.Hit(context);
        if (IsLive(_chip))
            points += _chip!.Hit(context);
        if (IsLive(block))
            points += block!.Hit(context);
        return points;
    }

    public void HItBlockBomb(HitContext? context) => HitBlockBomb(context);

    /// <summary>Hits the slot and shows the points over it.</summary>
    public void HitAndScore(HitContext? context)
    {
        var where = Transform.Position;
        var points = Hit(context);
        BoardSession.showScore?.Invoke(where, points, color, 1f);
    }

    public void HitAndScore() => HitAndScore(null);

    public void OnPress()
    {
        if (isPressed)
            return;
        isPressed = true;
        if (BoardSession.assistant != null)
            BoardSession.assistant.curPressedSlot = this;
        if (IsLive(block))
            block!.OnPress();
        else if (IsLive(_chip))
            _chip!.OnPress();
    }

    public void OnUnpress()
    {
        if (!isPressed)
            return;
        isPressed = false;
        if (IsLive(block))
            block!.OnUnpress();
        else if (IsLive(_chip))
            _chip!.OnUnpress();
    }

    /// <summary>
    /// Offers the resting chip to the falling rule; true when the chip was handed to the next slot. Only during the
    /// gravity phase, with no swap or booster flight running and the chip within one slot spacing of this slot on each axis.
    /// </summary>
    public bool GravityReaction()
    {
        if (!gravity || !BoardSession.isPlaying || BoardSession.GetMode() != PlayingMode.Gravity)
            return false;
        if (!IsLive(_chip) || IsLive(block) || !BoardSession.assistantEnabled || BoardSession.BoosterFlightUnderway())
            return false;
        var spacing = BoardSettings.Current.slot_offset;
        var chipAt = _chip!.Transform.Position;
        var slotAt = Transform.Position;
        if (MathF.Abs(chipAt.X - slotAt.X) > spacing || MathF.Abs(chipAt.Y - slotAt.Y) > spacing)
            return false;
        if (falling.Count == 0)
            return false;
        var target = BoardSession.chipPhysic.GetFallingSlot(this);
        if (target == null)
            return false;
        var moving = _chip;
        moving.toLand = true;
        moving.toMove = true;
        target.chip = moving;
        return true;
    }

    /// <summary>Links neighbours, falling targets and active slots once every slot of the field exists.</summary>
    public static void InitializeAll()
    {
        foreach (var s in all.Values)
        {
            s.nearSlot.Clear();
            foreach (var side in Utils.allSides)
                s.nearSlot[side] = all.GetValueOrDefault(s.position + side);
            s.nearSlot[Side.Null] = null;
        }

        var bounds = FallingBounds();
        foreach (var s in all.Values)
            s.CulculateFallingSlot(bounds);
        CalculateActiveSlots();
        BoardSession.chipPhysic.Initialize();
        interactive = null;
    }

    /// <summary>Recomputes the falling targets; a chip falls across holes to the next slot in its direction.</summary>
    public void CulculateFallingSlot() => CulculateFallingSlot(FallingBounds());

    public static void CalculateActiveSlots()
    {
        var activeArea = SessionInfo.current?.activeArea;
        allActive = new Dictionary<int2, Slot>();
        foreach (var (coord, s) in all)
        {
            s.isActiveSlot = false;
            if (activeArea == null || activeArea.IsItInclude(coord))
                allActive[coord] = s;
        }

        foreach (var s in allActive.Values)
            s.isActiveSlot = true;
    }

    protected override void Awake()
    {
        base.Awake();
        falling = new OrderedDictionary<Side, Slot?> { [Side.Bottom] = null };
    }

    protected override void OnDestroy()
    {
        WakeWatchers();
        base.OnDestroy();
    }

    public override void Initialize()
    {
        base.Initialize();
        // The gravity-arrow clips move the chip's pivot, so the animator may sit there.
        animator = GetComponent<ContentAnimator>() ?? dirPosRot?.GameObject.GetComponent<ContentAnimator>();
        var touchBox = GetComponent<BoxCollider2D>();
        if (touchBox != null)
            touchBox.Size = Vector2.One * BoardSettings.Current.slot_offset;
    }

    public IEnumerable<string> GetAnimationNames() => ["Highlight", "Unlight", "DirRight", "DirLeft", "DirUp", "DirDown"];

    /// <summary>The saved-session form: the position, then one child per content except big objects.</summary>
    public void Serialize(XmlWriter writer)
    {
        writer.WriteStartElement("slot");
        writer.WriteAttributeString("position", PositionText());
        // The order of Content(), without its enumerator or an element tree: every slot is written at every end of turn.
        if (IsLive(block))
            SerializeContent(writer, block!);
        if (IsLive(_chip))
            SerializeContent(writer, _chip!);
        foreach (var modifier in modifiers)
            SerializeContent(writer, modifier);
        writer.WriteEndElement();
    }

    // The position as the saved level writes it, kept while the position stays: every slot is written every turn.
    private string PositionText()
    {
        // The point is a mutable class: compare its numbers, not the reference.
        if (positionText == null || textX != position.x || textY != position.y)
        {
            (textX, textY) = (position.x, position.y);
            positionText = position.ToString();
        }
        return positionText;
    }

    private int textX, textY;
    private string? positionText;

    private static void SerializeContent(XmlWriter writer, ISlotContent content)
    {
        if (content is not IBigObject)
            content.WriteSaved(writer);
    }

    private static area? FallingBounds() => SessionInfo.current?.design.area;

    private void CulculateFallingSlot(area? bounds)
    {
        ChangedHere();
        foreach (var side in falling.Keys.ToArray())
        {
            falling[side] = null;
            var next = position + side;
            if (all.ContainsKey(next))
            {
                if (this[side] is { IsAlive: true } near)
                    falling[side] = near;
                continue;
            }

            if (bounds == null)
                continue;
            while (bounds.IsItInclude(next))
            {
                if (all.TryGetValue(next, out var below))
                {
                    falling[side] = below;
                    break;
                }

                next += side;
            }
        }
    }

    private static bool IsLive(ISlotContent? content) => content != null && content.IsAlive;
}
