using Protocol.Envelope;

namespace Server.Content;

/// <summary>The error codes this server sends; each needs an ErrorData row so the client picks the right popup.</summary>
public static class ServerCodes
{
    public static readonly IReadOnlyList<int> All =
    [
        ResultCodes.BadRequest, ResultCodes.SessionInvalid, ResultCodes.UnknownPath, ResultCodes.InstanceInvalid,
        ResultCodes.LevelLocked, ResultCodes.ClaimRejected, ResultCodes.AlreadyFinished, ResultCodes.TaskRefused, ResultCodes.NotEnoughFunds,
        ResultCodes.UnknownItem, ResultCodes.Busy,
        ResultCodes.TeamNotAllowed, ResultCodes.TeamFull, ResultCodes.TeamLevelTooLow, ResultCodes.AlreadyInTeam,
        ResultCodes.TeamTextRejected, ResultCodes.TeamNameTaken, ResultCodes.NoSuchTeam, ResultCodes.NickNameRejected,
    ];
}
