using Desktop.Hosting;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Resources;
using Game;
using Game.Board;
using Game.Board.Generators;
using Engine.Scene;
using Game.Core.Pages;
using Game.Session;
using Game.Session.Autopilot;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>Tests that start a level share the board's process-wide statics, so they run alone and leave them empty.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BoardStatics
{
    public const string Name = "Board statics";

    /// <summary>A headless world over the shipped content, with scripted input and a seeded random source.</summary>
    public static World ContentWorld(int seed = 1) => Headless.CreateWorld(services: new EngineServices
    {
        Input = new ScriptedInput(),
        Random = new Engine.Randomness.EngineRandom(seed),
        Resources = new FolderResources(HostPaths.ContentFolder),
    });

    /// <summary>Steps until the current session waits for a move and gives it.</summary>
    public static SessionInfo WaitForAMove(World world, int frames = 1500)
    {
        Assert.True(world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait }, frames), "the level never waited for a move");
        return SessionInfo.current!;
    }

    /// <summary>Lets the autopilot play the session, answering the question it starts with.</summary>
    public static void StartAutopilot(World world, SessionInfo session)
    {
        var question = new GameObject(Question.PanelName).AddComponent<Question>();
        session.rule!.StartRoutine(AIPlayer.Create(session)!.Work(session));
        Assert.True(world.StepUntil(question.Wait, 60), "the autopilot asked nothing");
        question.SetResult(0);
    }

    public static void Reset()
    {
        ILiveContent.KillEverything();
        Slot.all.Clear();
        Slot.allActive.Clear();
        SessionInfo.current = null;
        Project.ClearDelegates();
        SlotGenerator.initialized = false;
    }
}
