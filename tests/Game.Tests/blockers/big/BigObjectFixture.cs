using System.Xml.Linq;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Board;
using Game.Board.Camera;
using Game.Session;
using Game.Session.Goals;
using Game.Tests.Core;
using Game.Board.Level;
using Game.Core.Global;
using GameCore;

namespace Game.Tests.Blockers.Big;

/// <summary>A plain board with the big objects registered; a big object is placed and set up as the field builder does.</summary>
public abstract class BigObjectFixture : BlockerFixture
{
    protected GameCamera camera = null!;

    protected void BigBoard(params string[] rows)
    {
        Template<TestChip>(BigObjectTemplates.trolleyItem);
        Template<TestChip>(MacaronGoal.macaronName);
        Template<TestChip>(SandwitchesGoal.sandwichName);
        BigObjectTemplates.Register(world.Templates);
        BlockerTemplates.Register(world.Templates);
        Board([BigObjectTemplates.trolleyItem, MacaronGoal.macaronName, SandwitchesGoal.sandwichName, .. BlockerTemplates.names, .. BigObjectTemplates.names], rows);
        camera = new GameObject("GameCamera").AddComponent<GameCamera>();
    }

    /// <summary>A collection goal in count mode on the named template, listening to the board.</summary>
    protected CollectionGoal CollectionGoalOn(string name, int count)
    {
        var goal = new GameObject(name + "Goal").AddComponent<CollectionGoal>();
        goal.target = TemplateOf<ISlotContent>(name);
        var info = new LevelGoalInfo(goal.Name);
        info[TargetContentGoal.targetCount_parameter].Int = count;
        goal.SetInfo(info, null!);
        return goal;
    }

    /// <summary>Emits the template, removes the chips under its footprint, places it at the anchor and sets it up from a record.</summary>
    protected T PlaceBig<T>(string name, int x, int y, Action<SlotContent> parameters)
        where T : IBigBlock
    {
        var anchor = At(x, y);
        var copy = (T)Content.Emit(TemplateOf<ISlotContent>(name))!;
        foreach (var offset in copy.Shape())
        {
            if (At(x + offset.x, y + offset.y).chip is { } chip)
            {
                chip.slot!.DetachContent(chip);
                chip.Hide();
            }
        }

        copy.BigSetup(anchor);
        var record = new SlotContent(name, SlotContent.Type.Block);
        parameters(record);
        ((INeedToBeSetup)copy).OnSetupByContentInfo(anchor, record);
        return copy;
    }

    /// <summary>The big object's saved form, and the record read back from it as a resumed level reads it.</summary>
    protected static (XElement Saved, SlotContent Restored) SaveAndRead(ISlotContent big, string name)
    {
        var saved = new XElement(name);
        big.Serialize(saved);
        var restored = new SlotContent(name, SlotContent.Type.Block);
        big.Deserialize(saved, restored);
        return (saved, restored);
    }

    /// <summary>A fresh copy placed at the anchor from a record read back.</summary>
    protected T Resume<T>(string name, SlotContent restored, int x = 0, int y = 0)
        where T : IBigBlock =>
        PlaceBig<T>(name, x, y, record => record.parameters = restored.parameters);

    /// <summary>
    /// Announces the chip of the slot as destroyed by the given cause, as a match or a sweep does. Meanwhile the chip is
    /// out of its slot, as a dying chip is no target; afterwards it is back with its old context, so that a later
    /// replacement of it does not count as the same match again.
    /// </summary>
    protected static void DestroyedBy(Slot slot, HitReason reason)
    {
        var chip = slot.chip!;
        var before = chip.context;
        chip.context = new HitContext([slot], reason);
        slot.DetachContent(chip);
        Project.onSlotContentPrepareToDestroy?.Invoke(chip);
        slot.AttachContent(chip);
        chip.context = before;
    }

    protected void NewWave() => swapRule.matchDate += 1;

    /// <summary>The next phase of the turn, in which a big object can take another hit.</summary>
    protected static void NextPhase() => Project.onPlayingModeChanged?.Invoke(PlayingMode.Matching);

    /// <summary>One explosion over every cell the big object covers.</summary>
    protected static void ExplodeOver(IBigBlock big)
    {
        var blast = new HitContext(big.slots.ToArray(), HitReason.BombExplosion);
        foreach (var covered in big.slots)
            covered.Hit(blast);
    }

    /// <summary>A rainbow ball in flight for as long as the returned object lives.</summary>
    protected static GameObject RainbowFlight()
    {
        var flight = new GameObject("RainbowBall");
        GlobalData.Instance.trf_rb = flight.Transform;
        return flight;
    }

    protected static int2 P(int x, int y) => new(x, y);

    /// <summary>The copies of a template standing on the board.</summary>
    protected static List<ISlotContent> OnBoard(string name) =>
        ILiveContent.all.OfType<ISlotContent>().Where(c => c.IsAlive && c.slot != null && c.original?.Name == name).ToList();
}
