using System.Xml;
using System.Xml.Linq;
using Engine.Routines;
using Game.Board.Level;
using Game.Core.Kit;
using GameCore;

namespace Game.Board;

/// <summary>
/// Base of everything that occupies a slot: chips, blocks, modifiers and big objects. Things to know:
/// - copies come from templates; <see cref="Initialize"/> (overrides call the base) lists the content in <see cref="BoardIndex"/>;
/// - a content whose <see cref="birthDate"/> is at or after the rule's hit wave ignores hits, so a bomb survives the match that made it;
/// - <see cref="destroying"/> is set once its destroying routine starts and never cleared.
/// </summary>
public abstract partial class ISlotContent : ILiveContent, ISounded, IAnimated
{
    /// <summary>Set on templates only: the content is neither swappable nor movable.</summary>
    public bool justMatch;

    /// <summary>The hit wave in which a match made this content; -1 for contents not made by a match.</summary>
    public int birthDate = -1;

    /// <summary>The slot the content belongs to; the anchor slot for a big object.</summary>
    public Slot? slot
    {
        get => ownSlot;
        set
        {
            // A resting chip reads its own slot: the one it leaves wakes it.
            ownSlot?.WakeWatchers();
            ownSlot = value;
            Slot.Changed();
        }
    }

    private Slot? ownSlot;

    /// <summary>The slot that last stored the content as its chip or block; it may still hold it once the content moved on.</summary>
    internal Slot? heldBy;

    public ContentAnimator? animator;
    public ContentSound? sound;

    /// <summary>The template of the effect emitted when the content is destroyed; may be null.</summary>
    public IEffect? destroyingEffect;

    /// <summary>The context of the last hit that reached the content.</summary>
    public HitContext? context;

    private bool _destroying;

    public virtual bool destroying => _destroying;

    public bool isActiveContent => slot != null && slot.IsAlive && slot.isActiveSlot;

    public ILayered? layered => this as ILayered;

    public IDestroyable? destroyable => this as IDestroyable;

    public IColored? colored => this as IColored;

    public override void Initialize()
    {
        base.Initialize();
        animator = GetComponent<ContentAnimator>();
        sound = GetComponent<ContentSound>();
        BoardIndex.Add(this);
        Play("Awake");
    }

    public override void OnKill()
    {
        base.OnKill();
        BoardIndex.Remove(this);
    }

    public virtual void OnPress() => Play("Press");

    public virtual void OnUnpress() => Play("Unpress");

    /// <summary>Called once at the start of the destroying routine, one frame before the destruction effect.</summary>
    public virtual void OnStartDestroying()
    {
    }

    /// <summary>Called once after the content's own removal routine has been started.</summary>
    public virtual void OnEndDestroying()
    {
    }

    public virtual IEnumerable<string> GetAnimationNames() => ClipNames(withPressed: true);

    public virtual IEnumerable<string> GetSoundNames() => ClipNames(withPressed: false);

    /// <summary>The destruction effect has been emitted, placed and coloured and is about to play.</summary>
    public virtual void OnCreateDestroyingEffect(IEffect effect)
    {
    }

    /// <summary>Writes the content's current state into its element of the saved session.</summary>
    public virtual void Serialize(XElement xContent)
    {
    }

    /// <summary>Writes the content's element of the saved session: named after its object, holding what <see cref="Serialize"/> puts in.</summary>
    public virtual void WriteSaved(XmlWriter writer)
    {
        var element = new XElement(GameObject.Name);
        Serialize(element);
        element.WriteTo(writer);
    }

    /// <summary>Called on the template: reads what <see cref="Serialize"/> wrote into the level record.</summary>
    public virtual void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }

    /// <summary>Parents the content to the slot at local zero and scale one, links it and attaches it by kind.</summary>
    public void Setup(Slot slot)
    {
        Transform.SetParent(slot.Transform, false);
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.LocalScale = System.Numerics.Vector3.One;
        this.slot = slot;
        slot.AttachContent(this);
    }

    /// <summary>Sets the colour of a coloured content and restyles its colour-switching parts; others are left alone.</summary>
    public static void Repaint(ISlotContent content, ItemColor color)
    {
        if (content is not IColored coloredContent)
            return;
        coloredContent.color = color;
        SetSpriteColor.RepaintAll(content.GameObject, color);
    }

    /// <summary>Plays the hint flash until the next successful swap.</summary>
    public void Flashing()
    {
        Play("Flashing");
        Project.onSwapSuccess -= StopFlashing;
        Project.onSwapSuccess += StopFlashing;
        listensForSwap = true;
    }

    public void StopFlashing()
    {
        animator?.Complete("Flashing");
        Project.onSwapSuccess -= StopFlashing;
        listensForSwap = false;
    }

    // Subscribed by Flashing until the next swap; a removal only then builds the delegate to unsubscribe.
    private bool listensForSwap;

    /// <summary>Removes the content at once, with no effect, event or points (the content is being replaced).</summary>
    public void Hide()
    {
        MarkDestroying();
        Kill();
    }

    protected override void OnDestroy()
    {
        // The resting chips that read the slots holding it look again; a big object is held by slots it cannot name.
        if (this is IBigObject || (ownSlot == null && heldBy == null))
            RoutineWake.Signal();
        ownSlot?.WakeWatchers();
        heldBy?.WakeWatchers();
        // Objects destroyed without a kill must not stay in the board's index.
        BoardIndex.Remove(this);
        // Nor in the swap's listeners: a flashing chip crushed before the next swap would be held, and stopped again once made over.
        if (listensForSwap)
            Project.onSwapSuccess -= StopFlashing;
        base.OnDestroy();
    }

    protected void Play(string name)
    {
        animator?.Play(name);
        sound?.Play(name);
    }

    private void MarkDestroying()
    {
        _destroying = true;
        BoardIndex.MarkDestroying(this);
    }

    private IEnumerable<string> ClipNames(bool withPressed)
    {
        yield return "Awake";
        if (this is IChip)
            yield return "Landing";
        yield return "Flashing";
        if (this is IDestroyable)
        {
            yield return "Destroying";
            if (this is ILayered)
                yield return "LayerDown";
        }

        if (this is IColored { color: var color } && color.IsColored())
        {
            yield return "Unpress";
            yield return "Press";
            if (withPressed)
                yield return "Pressed";
        }
    }
}
