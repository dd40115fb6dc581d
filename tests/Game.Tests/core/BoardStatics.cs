using Engine;
using Engine.Hosting;
using Engine.Scene;
using Game.Board;
using GameCore;

namespace Game.Tests.Core;

/// <summary>
/// Tests that touch the board's statics (live list, singletons, event hub, slot map) and the test pieces' shared journal
/// run one at a time; the game's statics are per thread, so beside the other tests.
/// </summary>
[CollectionDefinition(Name)]
public sealed class BoardStatics
{
    public const string Name = "Board statics";

    public static void Reset()
    {
        ILiveContent.ResetAll();
        Slot.all.Clear();
        Project.ResetStatics();
        SingletonAssistant<Content>.ResetMain();
        TestChip.journal.Clear();
    }
}

/// <summary>A fresh headless world with the board's statics emptied before and after each test.</summary>
[Collection(BoardStatics.Name)]
public abstract class BoardTest : IDisposable
{
    protected readonly World world;

    protected BoardTest()
    {
        BoardStatics.Reset();
        world = Headless.CreateWorld();
    }

    public void Dispose()
    {
        Dispose(true);
        BoardStatics.Reset();
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Clears what a test class set up beyond the board's statics.</summary>
    protected virtual void Dispose(bool disposing)
    {
    }

    protected void Frame() => world.Step(1f / 60f);

    /// <summary>Registers a template of one component under <paramref name="name"/>.</summary>
    protected void Template<T>(string name, Action<T>? setUp = null)
        where T : Component, new() =>
        world.Templates.Register(name, () =>
        {
            var obj = new GameObject(name);
            var component = obj.AddComponent<T>();
            setUp?.Invoke(component);
            return obj;
        });

    /// <summary>A live registry listing the named templates in this order, built the way a scene wakes it.</summary>
    protected Content Registry(params string[] names)
    {
        world.Templates.Register("Content", () =>
        {
            var obj = new GameObject("Content");
            obj.AddComponent<Content>().cItems.AddRange(names.Select(name => new Content.Item(world.Templates.Get(name))));
            return obj;
        });
        return GameObject.Instantiate(world.Templates.Get("Content")!).GetComponent<Content>()!;
    }
}

/// <summary>A chip that records its hooks.</summary>
public class TestChip : IChip
{
    public static readonly List<string> journal = new();

    public int power = 1;
    public int initialized;
    public int killed;
    public bool listedWhenInitialized;

    /// <summary>Runs inside <see cref="OnKill"/>.</summary>
    public Action? onKill;

    public override void Initialize()
    {
        initialized++;
        listedWhenInitialized = all.Contains(this);
    }

    public override void OnKill()
    {
        killed++;
        journal.Add(Name);
        onKill?.Invoke();
    }
}

public sealed class TestBomb : TestChip
{
}

public sealed class TestBlock : IBlock
{
}

public sealed class TestGoal : ILiveContent
{
}
