using System.Collections;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Field;
using Game.Session.Goals;

namespace Game.Blockers.Items;

/// <summary>
/// A colourless goal piece that falls like a chip. It is saved and restored by its template name and cell alone;
/// kinds collected by a match next to them listen for the contents about to be destroyed.
/// </summary>
public abstract class GoalItem<TSelf> : IChip, IDestroyable, IGoalExclusive
    where TSelf : GoalItem<TSelf>
{
    /// <summary>The action counter at which an item of this kind last started its destroying steps.</summary>
    public static int lastDestroyDate
    {
        get => GoalItemDates.Of(typeof(TSelf));
        set => GoalItemDates.Set(typeof(TSelf), value);
    }

    public abstract int destroyReward { get; }

    /// <summary>Whether a match next to the item collects it.</summary>
    protected virtual bool collectedByMatch => false;

    public abstract IEnumerator Destroying();

    public abstract bool IsCompatibleWithGoal(ILevelGoal goal);

    public override void Initialize()
    {
        base.Initialize();
        if (collectedByMatch)
            Project.onSlotContentPrepareToDestroy += OnContentPrepareToDestroy;
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy -= OnContentPrepareToDestroy;
        base.OnKill();
    }

    /// <summary>Whether the announced content collects this item.</summary>
    protected virtual bool Collects(ISlotContent destroyed, Slot own) => BlockerHits.IsAdjacentMatch(destroyed, own);

    protected static void RecordDestroyDate() => lastDestroyDate = BoardSession.matchDate;

    /// <summary>Plays the named animation and waits for its end; nothing to wait for without an animator.</summary>
    protected object? PlayAndWait(string name) => animator?.PlayAndWait(name);

    /// <summary>Lets the picture's own effect go (it outlives the item) and removes the picture.</summary>
    protected static void ReleasePicture(GameObject?[] layerObjects)
    {
        if (layerObjects.Length == 0 || layerObjects[0] is not { IsAlive: true } picture)
            return;
        if (picture.GetComponentInChildren<IEffect>(includeInactive: true) is { } effect)
        {
            effect.GameObject.SetActive(true);
            effect.Transform.SetParent(FieldAssistant.main?.sceneFolder, true);
            effect.Play();
        }

        GameObject.Destroy(picture);
    }

    private void OnContentPrepareToDestroy(ISlotContent content)
    {
        if (IsAlive && slot != null && !ReferenceEquals(content, this) && Collects(content, slot))
            slot.HitAndScore();
    }
}
