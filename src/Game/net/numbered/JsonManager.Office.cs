using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>Visits of other players' offices (1230) and likes of the visited office (1231).</summary>
public sealed partial class JsonManager
{
    public Result_1230? result_Json_1230 => Latest<Result_1230>(Packets.OfficeVisit);

    public Result_1231? result_Json_1231 => Latest<Result_1231>(Packets.OfficeLike);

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

    /// <summary>Applies the replies of this part; false when the packet is none of them.</summary>
    private bool ApplyOffice(int packet, string reply)
    {
        switch (packet)
        {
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
