using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>The ranking by level (1236).</summary>
public sealed partial class JsonManager
{
    public Result_1236? result_Json_1236 => Latest<Result_1236>(LevelRankingPackets.Ranking);

    /// <summary>Asks for the ranking; the action runs once the reply is held in rank order.</summary>
    public void Send1236(Action? action) => SetJsonData(LevelRankingPackets.Ranking, 0, action);

    /// <summary>Applies the replies of this part; false when the packet is none of them.</summary>
    private bool ApplyLevelRanking(int packet, string reply)
    {
        if (packet != LevelRankingPackets.Ranking)
            return false;
        var ranking = Read<Result_1236>(reply);
        ranking.Sort();
        Keep(packet, ranking);
        RunAction(packet);
        return true;
    }
}
