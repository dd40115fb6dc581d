using Game.Core.Global;
using Game.Core.Global.Neighbours;

namespace Game.Session.Goals;

/// <summary>Asks the protocol client in use for the level table's count of a goal; no request is sent.</summary>
public static class GoalServer
{
    /// <summary>The table's count for <paramref name="name"/> on the selected level, or <paramref name="count"/> when it has none.</summary>
    public static int SetSyncLevelGoals(int count, string name)
    {
        var neighbours = GameNeighbours.Current;
        return GlobalData.Instance.IsReskinNet
            ? neighbours.NamedClient?.SetSyncLevelGoals(count, name) ?? count
            : neighbours.NumberedClient?.SetSyncLevelGoals(count, name) ?? count;
    }
}
