using Engine;
using Game.Core.Global;
using Game.Core.Global.Neighbours;

namespace Game.Core.Profile;

/// <summary>The base record of a player: per-level statistics and names.</summary>
public class User
{
    public Dictionary<int, LevelStatistic> sessions = [];
    public string facebookID = "";
    public string name = "";

    /// <summary>The player's current level as the server record of the edition in use holds it; 0 without a client.</summary>
    public int level
    {
        get
        {
            var neighbours = GameNeighbours.Of(World.Current);
            return GlobalData.Instance.IsReskinNet
                ? neighbours.NamedClient?.CurrentLevel ?? 0
                : neighbours.NumberedClient?.CurrentLevel ?? 0;
        }
    }

    public int GetScore(int levelNumber) => sessions.TryGetValue(levelNumber, out var statistic) ? statistic.bestScore : 0;

    public sealed class LevelStatistic
    {
        public int bestScore;
        public int totalCount;
        public int successedCount;
        public int failedCount;
        public int escapedCount;

        public bool complete => bestScore > 0;
    }
}
