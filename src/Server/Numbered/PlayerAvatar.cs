using System.Text.Json;
using Protocol.Numbered;
using Server.Storage;

namespace Server.Numbered;

/// <summary>
/// The avatar kept in the player's row: one look per gender (male first) and the ids of the parts bought or granted.
/// The parts the table gives away (price type 0) and each gender's default parts are owned without a record.
/// </summary>
public sealed class PlayerAvatar
{
    public List<Result_1229.ToList> Looks { get; set; } = [];
    public List<int> Parts { get; set; } = [];

    public static PlayerAvatar Read(PlayerRow p)
    {
        PlayerAvatar? read = null;
        if (p.Avatar.Length > 0)
        {
            try
            {
                read = JsonSerializer.Deserialize<PlayerAvatar>(p.Avatar);
            }
            catch (JsonException)
            {
                // A damaged record shows the default looks rather than refusing every avatar packet.
            }
        }
        read ??= new PlayerAvatar();
        read.Looks = [Pick(read.Looks, 1), Pick(read.Looks, 2)];
        return read;
    }

    public void Write(PlayerRow p) => p.Avatar = JsonSerializer.Serialize(this);

    public Result_1229.ToList LookOf(int gender) => Looks[gender - 1];

    /// <summary>Adds a part to the owned ones; false when it was owned already.</summary>
    public bool Own(int avatarId)
    {
        if (Parts.Contains(avatarId))
            return false;
        Parts.Add(avatarId);
        return true;
    }

    public List<Result_1229.ToList2> OwnedList() => [.. Parts.Select(id => new Result_1229.ToList2 { itemId = id })];

    /// <summary>Grants an avatar part by its id (a pack's contents); false for an id of no avatar category.</summary>
    public static bool Grant(PlayerRow p, int avatarId)
    {
        if (Result_1229.CategoryOf(avatarId) == 0)
            return false;
        var avatar = Read(p);
        if (avatar.Own(avatarId))
            avatar.Write(p);
        return true;
    }

    private static Result_1229.ToList Pick(List<Result_1229.ToList>? looks, int gender) =>
        looks?.FirstOrDefault(l => l?.gender == gender) ?? new Result_1229.ToList(gender);
}
