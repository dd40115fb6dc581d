using Game;
using Game.Board;
using Game.Board.Generators;
using Game.Session;
using Game.Session.SwapRule;
using GameCore;

namespace Desktop.Hosting;

/// <summary>The board keeps process-wide statics; a run that plays one level after another empties them in between.</summary>
public static class BoardReset
{
    public static void Run()
    {
        ILiveContent.KillEverything();
        Slot.all.Clear();
        Slot.allActive.Clear();
        SessionInfo.current = null;
        Project.ClearDelegates();
        SlotGenerator.initialized = false;
        MatchThreeSwapRule.lastSwaped = [];
        Game.Board.Level.LevelAssistant.designs = [];
    }
}
