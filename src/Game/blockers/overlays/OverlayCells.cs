using Game.Board;
using Game.Session;
using GameCore;

namespace Game.Blockers.Overlays;

/// <summary>The cells a shared surface covers: live contents of a kind, or the design cells that name it.</summary>
public static class OverlayCells
{
    /// <summary>The cells of the live contents of kind T that are not being destroyed and meet the condition.</summary>
    public static List<int2> Live<T>(Func<T, bool>? condition = null)
        where T : ISlotContent =>
        ILiveContent.GetAll<T>(c => !c.destroying && c.slot != null && (condition == null || condition(c)))
            .Select(static c => c.slot!.position.GetClone())
            .ToList();

    /// <summary>The design cells of the current session whose content list names the template.</summary>
    public static List<int2> Designed(string name) =>
        SessionInfo.current?.design.slots.Where(s => s.HasContent(name)).Select(static s => s.position.GetClone()).ToList() ?? [];

    /// <summary>The design cells of the current session whose block names the template.</summary>
    public static List<int2> DesignedBlocks(string name) =>
        SessionInfo.current?.design.slots.Where(s => s.block?.name == name).Select(static s => s.position.GetClone()).ToList() ?? [];

    /// <summary>Asks the level's goal of exactly kind T, if any, whether it is complete, so that its counter redraws.</summary>
    public static void RefreshGoal<T>()
        where T : class, ISessionGoal =>
        SessionInfo.current?.goals.FirstOrDefault(static g => g.GetType() == typeof(T))?.IsComplete();
}
