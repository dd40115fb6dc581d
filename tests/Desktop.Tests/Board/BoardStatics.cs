using Game;
using Game.Board;
using Game.Board.Generators;
using Game.Session;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>Tests that start a level share the board's process-wide statics, so they run alone and leave them empty.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BoardStatics
{
    public const string Name = "Board statics";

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
