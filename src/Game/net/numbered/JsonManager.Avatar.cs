/*
 * Sends the avatar requests and folds their replies into the player's state. The Send methods
 * leave a request's values in json_1226_data or in the type argument, and AvatarRecord builds the
 * record from them. ApplyAvatar reads each reply, keeps it, merges it into the kept wardrobe and
 * then runs the request's action. Merging needs a wardrobe reply first: while result_Json_1229 is
 * null, the merges are skipped.
 */
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// The avatar packets: the wardrobe (1229) is kept as the latest reply and normalised to one look per gender, male
/// first; the genes (1226), a purchase (1227) and a worn part (1228) are merged into it.
/// </summary>
public sealed partial class JsonManager
{
    public readonly Json_1226 json_1226_data = new();

    public Result_1226? result_Json_1226 => Latest<Result_1226>(AvatarPackets.SaveBase);
    public Result_1227? result_Json_1227 => Latest<Result_1227>(AvatarPackets.BuyPart);
    public Result_1228? result_Json_1228 => Latest<Result_1228>(AvatarPackets.WearPart);

    /// <summary>The wardrobe; changed in place by the replies of 1226 to 1228.</summary>
    public Result_1229? result_Json_1229 => Latest<Result_1229>(AvatarPackets.Wardrobe);

    /// <summary>The player's avatar gender: 0 before a look was ever saved.</summary>
    public int AvatarGender => result_Json_1201_Type_1?.avatarGender ?? 0;

    public void Send1229(Action? action) => SetJsonData(AvatarPackets.Wardrobe, 0, action);

    public void Send1226(int gender, int gene_skin, int gene_iris, int gene_hair, Action? action)
    {
        (json_1226_data.gender, json_1226_data.gene_skin, json_1226_data.gene_iris, json_1226_data.gene_hair) = (gender, gene_skin, gene_iris, gene_hair);
        SetJsonData(AvatarPackets.SaveBase, 0, action);
    }

    public void Send1227(int avatarId, Action? action) => SetJsonData(AvatarPackets.BuyPart, avatarId, action);

    public void Send1228(int avatarId, Action? action) => SetJsonData(AvatarPackets.WearPart, avatarId, action);

    private static bool IsAvatarPacket(int packet) => packet is >= AvatarPackets.SaveBase and <= AvatarPackets.Wardrobe;

    /// <summary>
    /// The gender for a purchase or a worn part is read here, when the record is built, and both
    /// packets share the Json_1227 shape. The genes are copied into a new record, so a later
    /// Send1226 cannot change one already built.
    /// </summary>
    private JsonDataHeader AvatarRecord(int packet, int type) => packet switch
    {
        AvatarPackets.SaveBase => new Json_1226
        {
            gender = json_1226_data.gender,
            gene_skin = json_1226_data.gene_skin,
            gene_iris = json_1226_data.gene_iris,
            gene_hair = json_1226_data.gene_hair,
        },
        AvatarPackets.BuyPart or AvatarPackets.WearPart => new Json_1227 { avatarId = type, gender = AvatarGender },
        _ => new JsonDataHeader(),
    };

    /// <summary>Applies an avatar reply and runs its action; false when the packet is none of them.</summary>
    private bool ApplyAvatar(int packet, string reply)
    {
        switch (packet)
        {
            case AvatarPackets.Wardrobe:
                var wardrobe = Read<Result_1229>(reply);
                Keep(packet, wardrobe);
                AvatarWardrobe.Normalise(wardrobe, AvatarGender);
                break;
            case AvatarPackets.SaveBase:
                var saved = Read<Result_1226>(reply);
                Keep(packet, saved);
                // The gender is stored before the merge below because AvatarGender reads it back:
                // a first save with gender 1 moves it from 0 to 1, and the wardrobe is then
                // updated for 1. A missing look or a gender above 2 leaves the old value.
                if (saved.userAvatarBase is { gender: <= 2 } look && result_Json_1201_Type_1 is { } player)
                    player.avatarGender = look.gender;
                result_Json_1229?.UpdateDataBase(AvatarGender, saved.userAvatarBase);
                break;
            case AvatarPackets.BuyPart:
                var bought = Read<Result_1227>(reply);
                Keep(packet, bought);
                (userData.cash, userData.coin, userData.gem, userData.mp) = (bought.cash, bought.coin, bought.gem, bought.mp);
                // A reply with pointCEO 0 leaves the stored points alone, while the four balances
                // above are overwritten even by 0.
                if (bought.pointCEO >= 1)
                    userData.pointCEO = bought.pointCEO;
                result_Json_1229?.UpdateDataBase(AvatarGender, bought.userAvatarBase);
                result_Json_1229?.UpdateParts(bought.userAvatarParts);
                // The action runs before the save, so user data it changes before returning is
                // saved too; returning here keeps the shared RunAction below from being called a
                // second time.
                RunAction(packet);
                Offline.SaveUserData();
                return true;
            case AvatarPackets.WearPart:
                var worn = Read<Result_1228>(reply);
                Keep(packet, worn);
                result_Json_1229?.UpdateDataBase(AvatarGender, worn.userAvatarBase);
                break;
            default:
                return false;
        }
        RunAction(packet);
        return true;
    }
}
