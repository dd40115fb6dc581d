using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>The prestige ranking by office points (1237).</summary>
public sealed partial class JsonManager
{
    public Result_1237? result_Json_1237 => Latest<Result_1237>(PrestigePackets.Ranking);

    /// <summary>Asks for the ranking; the action runs once the reply is held.</summary>
    public void Send1237(Action? action) => SetJsonData(PrestigePackets.Ranking, 0, action);

    /// <summary>Applies the replies of this part; false when the packet is none of them.</summary>
    private bool ApplyPrestige(int packet, string reply)
    {
        if (packet != PrestigePackets.Ranking)
            return false;
        Keep(packet, Read<Result_1237>(reply));
        RunAction(packet);
        return true;
    }
}
