using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>The table types of packet 1101 and the version each one is checked against.</summary>
public static class StaticStage
{
    /// <summary>The types the table check covers, in its order.</summary>
    public static readonly IReadOnlyList<int> CheckedTypes = [1, 2, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14, 16, 17, 18, 19];

    public const int Buildings = 1;
    public const int CommonValues = 6;
    public const int ErrorCodes = 11;

    public static bool IsFetchedType(int type) => CheckedTypes.Contains(type);

    /// <summary>The version of a type in the version record; types 7 and 9 share the level version.</summary>
    public static string? VersionOf(Result_1100? versions, int type)
    {
        var v = versions?.data is { Count: > 0 } list ? list[0] : null;
        return type switch
        {
            1 => v?.BuildingData,
            2 => v?.AssignRoomData,
            3 => v?.ObjectData,
            4 => v?.TaskData,
            5 => v?.ItemData,
            6 => v?.CommonData,
            7 or 9 => v?.LevelData,
            8 => v?.ProgressionData,
            11 => v?.ErrorData,
            12 => v?.BonusLevelData,
            13 => v?.EventRewardData,
            14 => v?.LoginRewardData,
            15 => v?.NaviMSGData,
            16 => v?.RoomServiceData,
            17 => v?.HotelPassData,
            18 => v?.AvatarData,
            19 => v?.CeoLevelData,
            _ => null,
        };
    }
}
