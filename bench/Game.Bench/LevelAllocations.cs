using Desktop.Board;
using Desktop.Hosting;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Resources;
using Engine.Scene;
using Game.Board;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Core.Pages;
using Game.Session;
using Game.Session.Autopilot;
using Game.Session.SwapRule;
using GameCore;

namespace Game.Bench;

/// <summary>
/// Bytes allocated while the autopilot plays shipped levels from opening to the end, as the window plays them (its
/// templates, real goals, a fixed seed). Run: dotnet run -c Release --project bench/Game.Bench -- level-allocations [levels] [--by-type]
/// </summary>
internal static class LevelAllocations
{
    private const int FrameBudget = 60000;

    public static void Run(int levels, bool byType)
    {
        using var sampler = byType ? new AllocationSampler() : null;
        long totalBytes = 0, totalFrames = 0;
        var played = 0;
        Console.WriteLine("level  frames  outcome      allocated KB  bytes/frame");
        for (var level = 1; level <= levels; level++)
        {
            var (bytes, frames, outcome) = Play(level);
            if (outcome == "no level")
                break;
            played++;
            totalBytes += bytes;
            totalFrames += frames;
            Console.WriteLine($"{level,5}  {frames,6}  {outcome,-10}  {bytes / 1024,12:N0}  {bytes / Math.Max(frames, 1),11:N0}");
        }
        if (played > 0)
            Console.WriteLine($"mean over {played} levels: {totalBytes / played / 1024:N0} KB per level, {totalBytes / Math.Max(totalFrames, 1):N0} B per frame");
        sampler?.Print(25);
    }

    private static (long Bytes, int Frames, string Outcome) Play(int level)
    {
        var resources = new FolderResources(HostPaths.ContentFolder);
        if (level > resources.LoadAllTexts(LevelList.baseFolder).Count)
            return (0, 0, "no level");
        using var world = Headless.CreateWorld(services: new EngineServices
        {
            Input = new ScriptedInput(),
            Random = new Engine.Randomness.EngineRandom(level),
            Resources = resources,
        });
        URandom.genericRandom.Reseed(level);
        var start = GC.GetAllocatedBytesForCurrentThread();
        var frameStart = world.Time.FrameCount;
        LevelStart.Start(world, level);
        var outcome = "stuck";
        if (world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait }, 1200))
        {
            var session = SessionInfo.current!;
            var rule = (MatchThreeSwapRule)session.rule!;
            var won = 0;
            Project.onLevelComplete += () => won++;
            var question = new GameObject(Question.PanelName).AddComponent<Question>();
            rule.StartRoutine(AIPlayer.Create(session)!.Work(session));
            if (world.StepUntil(question.Wait, 60))
                question.SetResult(0);
            world.StepUntil(() => won == 1 || rule.mode == PlayingMode.YouLose, FrameBudget);
            outcome = won == 1 ? "won" : rule.mode == PlayingMode.YouLose ? "lost" : "unfinished";
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        var frames = world.Time.FrameCount - frameStart;
        Reset();
        return (bytes, frames, outcome);
    }

    private static void Reset()
    {
        MatchThreeSwapRule.lastSwaped = [];
        ILiveContent.KillEverything();
        Slot.all.Clear();
        Slot.allActive.Clear();
        SessionInfo.current = null;
        Project.ClearDelegates();
        SlotGenerator.initialized = false;
    }
}
