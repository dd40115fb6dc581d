using System.Numerics;
using System.Xml.Linq;
using Engine.Scene;
using Game.Board;
using Game.Board.Field;
using Game.Board.Level;
using Game.Core.Global;
using Game.Specials.Effects;
using GameCore;

namespace Game.Session.Goals;

/// <summary>
/// Base of a level goal: a live board object copied from a goal template the level names. Things to know:
/// - <see cref="SetInfo"/> reads the goal record and subscribes to the board events the kind counts;
/// - a counted item either counts at once (no <see cref="collectionEffect"/>) or when its flying icon reaches the counter;
/// - <see cref="Control"/> is the refresh: it drops destroyed counters and redraws the ones not yet complete;
/// - the count is agreed once with the server's level table (<see cref="GoalAgreement"/>), and that agreement is saved.
/// </summary>
public abstract class ILevelGoal : ILiveContent, ISessionGoal, ISavedGoal
{
    /// <summary>The counter template that represents this goal on screen.</summary>
    public TargetCounter? counter;

    /// <summary>The template of the icon that flies to the counter; without one items count at once.</summary>
    public CollectionEffect? collectionEffect;

    /// <summary>The counters currently showing this goal.</summary>
    public List<TargetCounter> counters = [];

    public ContentSound? sound;

    /// <summary>The live counter made by <see cref="GetCurrentCounters"/>; flights aim at its node.</summary>
    public TargetCounter? _counter;

    public override void Initialize()
    {
        base.Initialize();
        sound = GetComponent<ContentSound>();
    }

    public override void OnKill()
    {
        Unsubscribe();
        base.OnKill();
    }

    public abstract bool IsComplete();

    /// <summary>No goal kind can be lost.</summary>
    public virtual bool IsFailed() => false;

    /// <summary>One new live counter, kept as <see cref="_counter"/>.</summary>
    public virtual List<TargetCounter> GetCurrentCounters(SessionInfo session)
    {
        var made = MakeCounter();
        _counter = made;
        return made == null ? [] : [made];
    }

    /// <summary>A counter for a popup: the level's ask, a completion mark, or the live goal's value.</summary>
    public virtual List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type)
    {
        var made = MakeCounter();
        if (made == null)
            return [];
        switch (type)
        {
            case PreviewType.Target:
                made.ShowValue(PreviewTarget(design, info));
                break;
            case PreviewType.Current:
                goal.ShowValue(made);
                break;
            case PreviewType.Complete:
                made.Complete();
                break;
        }

        return [made];
    }

    /// <summary>Refuses a goal record the goal cannot be played from; asked on the template before any goal of the level is made.</summary>
    /// <exception cref="LevelFormatException">The record lacks what the goal needs; names the goal and the parameter.</exception>
    public virtual void CheckInfo(LevelGoalInfo info)
    {
    }

    /// <summary>Reads the goal's parameters and subscribes to what it counts; kinds call the base first.</summary>
    public virtual void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
    }

    public abstract void ShowValue(TargetCounter counter);

    /// <summary>How much destroying what is in the slot helps this goal; 0 for no help.</summary>
    public abstract int GetAssess(Slot slot);

    /// <summary>Writes what remains of the goal into its element of the saved level.</summary>
    public virtual void Serialize(XElement xml)
    {
    }

    /// <summary>Called on the goal template: copies the saved attributes into the goal record's parameters.</summary>
    public virtual void Deserialize(XElement xml, LevelGoalInfo info) => GoalAgreement.ReadAll(xml, info);

    public void SubsribeToUpdate(TargetCounter item) => counters.Add(item);

    public void ForceUpdateCounters() => Control();

    /// <summary>The number a level-start popup shows for this goal.</summary>
    protected abstract string PreviewTarget(LevelDesign design, LevelGoalInfo info);

    /// <summary>Called on the goal template: the number the level asks for, read from its design alone.</summary>
    public string TargetOf(LevelDesign design, LevelGoalInfo info) => PreviewTarget(design, info);

    /// <summary>
    /// Shows what remains, or marks the counter complete when nothing does. Until the level start is reported the mark
    /// does not play, so the counter keeps showing 0.
    /// </summary>
    protected static void Show(TargetCounter counter, int value)
    {
        if (value >= 1)
        {
            counter.ShowValue(value);
            return;
        }

        counter.ShowValue(0);
        counter.Complete();
    }

    /// <summary>Drops the listeners <see cref="SetInfo"/> added.</summary>
    protected virtual void Unsubscribe()
    {
    }

    /// <summary>The refresh: drops destroyed counters and redraws every counter that is not yet complete.</summary>
    protected void Control()
    {
        counters.RemoveAll(static c => !c.IsAlive);
        // A snapshot, since showing a value may change the list; rented, since this runs every frame.
        var count = counters.Count;
        var snapshot = System.Buffers.ArrayPool<TargetCounter>.Shared.Rent(count);
        counters.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (!snapshot[i].complete)
                    ShowValue(snapshot[i]);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<TargetCounter>.Shared.Return(snapshot);
        }
    }

    /// <summary>
    /// Counts one item: at once without an icon template, else when a new icon, flown from <paramref name="position"/>
    /// to the live counter, arrives. <paramref name="dress"/> gives the icon its look; the icon is returned, or null.
    /// </summary>
    protected CollectionEffect? Collect(Vector3 position, Action onArrive, Action<CollectionEffect>? dress = null, bool ordered = true)
    {
        if (collectionEffect == null)
        {
            onArrive();
            return null;
        }

        var icon = Fly(position, dress, ordered);
        if (icon != null)
            icon.onReach += onArrive;
        return icon;
    }

    /// <summary>Counts one board content, its icon taking the content's picture.</summary>
    protected CollectionEffect? Collect(ISlotContent item, Action onArrive) =>
        Collect(item.Transform.Position, onArrive, icon => icon.SetItem(item, ItemColor.Unknown));

    /// <summary>Starts a new icon from the goal's template at <paramref name="position"/>, aimed at the live counter.</summary>
    protected CollectionEffect? Fly(Vector3 position, Action<CollectionEffect>? dress, bool ordered)
    {
        if (collectionEffect == null || Content.Emit(collectionEffect) is not { } icon)
            return null;
        if (FieldAssistant.main?.sceneFolder is { IsAlive: true } folder)
            icon.Transform.SetParent(folder, false);
        icon.Transform.Reset();
        icon.Transform.Position = position;
        icon.target = _counter is { IsAlive: true } live ? live.nodeTarget : null;
        dress?.Invoke(icon);
        if (ordered)
            icon.SetOrder(GlobalData.Instance.GetOrder());
        icon.Play();
        return icon;
    }

    /// <summary>Live copies of a content template; none without a template.</summary>
    protected static List<ISlotContent> LiveCopies(ISlotContent? template) =>
        template == null ? [] : GetAll<ISlotContent>(null, template);

    private TargetCounter? MakeCounter()
    {
        if (counter == null || Content.GetItem<TargetCounter>(counter.GameObject.Name) is not { } made)
            return null;
        made.SetGoal(this);
        return made;
    }
}
