using System.Text.Json;

namespace Protocol.Numbered;

/// <summary>A visit (1230) or a like (1231) of another player's office; 0 in a visit lets the server choose the office.</summary>
public sealed class Json_1231 : JsonDataHeader
{
    public int target_uIndex { get; set; }
}

/// <summary>The visited office: its owner, the owner's look, its tasks, and whether the visitor has liked it already (1).</summary>
public sealed class Result_1230 : Result_JsonBase
{
    public ToList? targetUserInfo { get; set; }

    /// <summary>The visited player's look, read by the avatar renderer; kept as the server sent it.</summary>
    public JsonElement? userAvatarBase { get; set; }

    public List<Result_1203.ToList>? roomInfo { get; set; }
    public int expressInterest { get; set; }

    public sealed class ToList
    {
        public int uIndex { get; set; }
        public int avatarGender { get; set; }
        public int interestCEO { get; set; }
        public int pointCEO { get; set; }

        /// <summary>UTC milliseconds the visited player's premium pass runs to.</summary>
        public long hotelPassTime_u { get; set; }
        public string? nickName { get; set; }
    }
}

/// <summary>The like of the visited office: whether it is liked now, and its like count.</summary>
public sealed class Result_1231 : Result_JsonBase
{
    public int expressInterest { get; set; }
    public int interestCEO { get; set; }
}
