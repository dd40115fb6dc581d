using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// Visits of other players' offices (1230), likes of the visited office (1231) and the immediate collection of the
/// office income for gems (1233).
/// </summary>
public sealed partial class JsonManager
{
    public Result_1230? result_Json_1230 => Latest<Result_1230>(Packets.OfficeVisit);

    public Result_1231? result_Json_1231 => Latest<Result_1231>(Packets.OfficeLike);

    public Result_1233? result_Json_1233 => Latest<Result_1233>(IncomeExchangePackets.Exchange);

    /// <summary>
    /// Visits the office of player <paramref name="target_uIndex"/> (0: one the server chooses); the action runs after
    /// the reply, <paramref name="refused"/> once when it is refused or never comes.
    /// </summary>
    public void Send1230(int target_uIndex, Action? action, Action? refused = null)
    {
        Refusal(Packets.OfficeVisit, refused);
        SetJsonData(Packets.OfficeVisit, target_uIndex, action);
    }

    /// <summary>Likes the visited office of player <paramref name="target_uIndex"/>; the action runs after the reply.</summary>
    public void Send1231(int target_uIndex, Action? action) => SetJsonData(Packets.OfficeLike, target_uIndex, action);

    /// <summary>
    /// Collects the office income at once for gems; the server prices it and holds the daily limit. The action runs
    /// after the reply, <paramref name="refused"/> once when it is refused or never comes.
    /// </summary>
    public void Send1233(Action? action, Action? refused = null)
    {
        Refusal(IncomeExchangePackets.Exchange, refused);
        SetJsonData(IncomeExchangePackets.Exchange, 0, action);
    }

    /// <summary>Applies the replies of this part; false when the packet is none of them.</summary>
    private bool ApplyOffice(int packet, string reply)
    {
        switch (packet)
        {
            case IncomeExchangePackets.Exchange:
                levelRefused.Remove(packet);
                var exchange = Read<Result_1233>(reply);
                Keep(packet, exchange);
                // The credited cash is already in the new total.
                (userData.cash, userData.gem) = (exchange.cash, exchange.gem);
                if (result_Json_1201_Type_1 is { } player)
                    player.exchangeIncomeCnt = exchange.exchangeIncomeCnt;
                RunAction(packet);
                Offline.SaveUserData();
                return true;
            case Packets.OfficeVisit:
                levelRefused.Remove(packet);
                Keep(packet, Read<Result_1230>(reply));
                break;
            case Packets.OfficeLike:
                Keep(packet, Read<Result_1231>(reply));
                break;
            default:
                return false;
        }
        RunAction(packet);
        return true;
    }
}
