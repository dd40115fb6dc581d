using System.Collections;
using System.Xml.Linq;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Session;
using Game.Specials.Chips;

namespace Game.Blockers;

/// <summary>
/// A chain lock over a chip: it holds the chip in its cell, takes the chip's colour so that lines of that colour run
/// through the locked cell, loses a layer whenever the cell is matched or hit, and frees the chip with its last layer.
/// </summary>
public class ChainBlock : IBlock, ILayered, ISounded, IColored, IDestroyable, INeedToBeSetup
{
    /// <summary>Entry 0 is the look with one layer left, entry 1 the look with two or more.</summary>
    public GameObject?[] layerIcon = [];

    /// <summary>Plain chips in the chain being drawn while the lock is pressed.</summary>
    public int stack;

    public bool pressed;

    /// <summary>How many hits the next hit stands for; 0 is one ordinary hit.</summary>
    public int damage;

    private ItemColor _color = ItemColor.Unknown;

    /// <summary>The layers of a lock whose record gives none.</summary>
    public const int defaultLayers = 2;

    public int layer { get; set; } = defaultLayers;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public int destroyLayerReward => 1;

    public int destroyReward => 1;

    public int GetLayerCount() => 2;

    public override bool CanItContainChip() => true;

    public override IEnumerable<string> GetSoundNames() => base.GetSoundNames().Append("StackChanged");

    public void ChangeLayerIcon(int newLayer)
    {
        foreach (var icon in layerIcon)
            icon?.SetActive(false);
        var shown = newLayer > 1 ? 1 : 0;
        if (shown < layerIcon.Length)
            layerIcon[shown]?.SetActive(true);
    }

    public override void OnPress()
    {
        base.OnPress();
        pressed = true;
        Project.onStackCountChanged -= OnStackCountChanged;
        Project.onReleaseStack -= OnReleaseStack;
        Project.onStackCountChanged += OnStackCountChanged;
        Project.onReleaseStack += OnReleaseStack;
    }

    public override void OnUnpress()
    {
        base.OnUnpress();
        pressed = false;
        StopListening();
    }

    public override void OnKill()
    {
        StopListening();
        base.OnKill();
    }

    public void OnStackCountChanged()
    {
        if (!pressed)
            return;
        stack = PlainChips((SessionInfo.current?.rule as IChainDrawingRule)?.slot_stack);
        sound?.Play("StackChanged");
    }

    public void OnReleaseStack(List<Slot> released) => damage = pressed ? PlainChips(released) : 0;

    /// <summary>With <see cref="damage"/> n above 0 the hit stands for n generic hits; below 0 it does nothing.</summary>
    public override int Hit(HitContext? context)
    {
        if (damage == 0)
            return base.Hit(context);
        if (damage < 0)
            return 0;
        var points = 0;
        while (damage > 0)
        {
            damage -= 1;
            points += base.Hit(context);
        }

        return points;
    }

    public void OnChangeLayer(int newLayer)
    {
        BlockerSession.AddScore(1);
        if (pressed)
            OnUnpress();
        sound?.Play("LayerDown");
        animator?.Play("LayerDown");
        ChangeLayerIcon(newLayer);
    }

    /// <summary>The cell lets chips through again, and the chip under the lock is free to fall.</summary>
    public IEnumerator Destroying()
    {
        if (slot != null && slot.IsAlive)
        {
            slot.DetachContent(this);
            slot.gravity = true;
        }

        sound?.Play("Destroying");
        animator?.Play("Destroying");
        while (animator != null && animator.IsPlaying("Destroying"))
            yield return null;
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        layer = info.HasParameter(BlockerState.layerAttribute) ? info[BlockerState.layerAttribute].Int : defaultLayers;
        var own = slot.chip is IColored { } chip && slot.chip.IsAlive ? chip.color : info[BlockerState.colorAttribute].ItemColor;
        slot.gravity = false;
        Repaint(this, own);
        ChangeLayerIcon(layer);
    }

    public void OnSetup(Slot slot)
    {
        if (slot.chip is IColored { } chip && slot.chip.IsAlive)
            Repaint(this, chip.color);
    }

    public override void Serialize(XElement xContent) => BlockerState.Write(xContent, color, layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) =>
        BlockerState.Read(xContent, slotContent, color: true, layer: true);

    private static int PlainChips(List<Slot>? cells) =>
        cells?.Count(static cell => cell.GetCurrentContent()?.GetType() == typeof(SimpleChip)) ?? 0;

    private void StopListening()
    {
        Project.onStackCountChanged -= OnStackCountChanged;
        Project.onReleaseStack -= OnReleaseStack;
    }
}
