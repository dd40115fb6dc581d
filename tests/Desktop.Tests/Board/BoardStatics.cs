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

/// <summary>Helpers for tests that start a level. The board's statics are per thread, so such tests run side by side.</summary>
public static class BoardStatics
{
    /// <summary>
    /// A headless world over the shipped content, with scripted input and a seeded random source. Its player has been
    /// taught every level's tutorial unless <paramref name="newPlayer"/>, so a level opens straight into play.
    /// </summary>
    public static World ContentWorld(int seed = 1, bool newPlayer = false)
    {
        var world = Headless.CreateWorld(services: new EngineServices
        {
            Input = new ScriptedInput(),
            Random = new Engine.Randomness.EngineRandom(seed),
            Resources = new FolderResources(HostPaths.ContentFolder),
        });
        if (!newPlayer)
            Taught(world.Services.Settings);
        return world;
    }

    /// <summary>Marks the tutorial script of every shipped level that has one as done.</summary>
    public static void Taught(Engine.Storage.ISettingsStore settings)
    {
        foreach (var design in Game.Lobby.Opening.LevelPreload.LoadNow(new FolderResources(HostPaths.ContentFolder), null))
        {
            if (design.Load().extensions.Exists(static e => e.template == Game.Hotel.Tutorial.Dialogue.TemplateName))
                settings.SetInt(Game.Hotel.Tutorial.TutorialDone.Key(design.number), 1);
        }
    }

    /// <summary>Steps until the current session waits for a move and gives it.</summary>
    public static SessionInfo WaitForAMove(World world, int frames = 1500)
    {
        Assert.True(world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait }, frames), "the level never waited for a move");
        return SessionInfo.current!;
    }

    /// <summary>Lets the autopilot play the session, answering the question it starts with.</summary>
    public static void StartAutopilot(World world, SessionInfo session)
    {
        // The autopilot plays no tutorial: it skips one as the window's autoplay does.
        if (Game.Hotel.Tutorial.Dialogue.current is { } tutorial)
        {
            tutorial.ForcedSkip();
            world.StepFrames(2);
        }
        var question = new GameObject(Question.PanelName).AddComponent<Question>();
        session.rule!.StartRoutine(AIPlayer.Create(session)!.Work(session));
        Assert.True(world.StepUntil(question.Wait, 60), "the autopilot asked nothing");
        question.SetResult(0);
    }

    public static void Reset() => BoardReset.Run();
}
