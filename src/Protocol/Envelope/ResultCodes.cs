namespace Protocol.Envelope;

/// <summary>"ret" codes both clients act on, and the server errors of this game's own server.</summary>
public static class ResultCodes
{
    public const int Success = 1;

    /// <summary>The client's own code for a reply without a usable "ret".</summary>
    public const int NoResult = 4;

    public const int Maintenance = 81;
    public const int ForcedUpdate = 82;
    public const int AccountExists = 100;

    /// <summary>Team request already handled elsewhere: silent success.</summary>
    public const int TeamAlreadyHandled = -1302;

    /// <summary>The client refetches "lobby/getUserInfo".</summary>
    public const int RefetchUserInfo = -1308;

    /// <summary>The team changed under the player (no longer a member): the client refetches and redraws the team info.</summary>
    public const int TeamInfoChanged = -1309;

    /// <summary>The chat post acted on changed or is gone: the client refetches page 0 of the chat.</summary>
    public const int TeamChatChanged = -1318;

    /// <summary>The member of a rank change changed meanwhile: the client refetches the team info and closes the confirmation.</summary>
    public const int TeamMemberChanged = -1320;

    /// <summary>Sign-out after a failed bind; unknown server failure.</summary>
    public const int Unknown = -9999;

    // Codes of this game's server (each has an ErrorData row and an "error/<code>" text).

    /// <summary>The body is not Base64, does not decipher, is no JSON object, is too large or lacks a field.</summary>
    public const int BadRequest = -2001;

    /// <summary>The session is unknown or has expired: log in again.</summary>
    public const int SessionInvalid = -2002;

    /// <summary>The path is not served.</summary>
    public const int UnknownPath = -2003;

    /// <summary>The level instance named is not this player's prepared and started play of that level.</summary>
    public const int InstanceInvalid = -2101;

    /// <summary>The level is beyond the player's progress.</summary>
    public const int LevelLocked = -2102;

    /// <summary>The claim does not fit the level (too many moves, goals not met).</summary>
    public const int ClaimRejected = -2103;

    /// <summary>The instance has already been finished.</summary>
    public const int AlreadyFinished = -2104;

    /// <summary>The decoration task is not offered, or the state does not follow the task's state.</summary>
    public const int TaskRefused = -2105;

    /// <summary>Not enough gems, items or lives.</summary>
    public const int NotEnoughFunds = -2201;

    /// <summary>Unknown price key or item.</summary>
    public const int UnknownItem = -2202;

    /// <summary>The server is busy with this player (a write kept losing a race) or cannot reach its database for now; the client may resend.</summary>
    public const int Busy = -2301;

    // Team refusals.

    /// <summary>The player's rank or membership does not allow this team request (also a team id not the player's).</summary>
    public const int TeamNotAllowed = -2401;

    public const int TeamFull = -2402;

    /// <summary>The player's level is below the team's required level.</summary>
    public const int TeamLevelTooLow = -2403;

    /// <summary>The player is already in a team (create, join).</summary>
    public const int AlreadyInTeam = -2404;

    /// <summary>A team name, description, logo, type, level or language is not accepted.</summary>
    public const int TeamTextRejected = -2405;

    public const int TeamNameTaken = -2406;

    public const int NoSuchTeam = -2407;

    /// <summary>A nickname the server does not take (length, characters or a refused word): the player stays to type another.</summary>
    public const int NickNameRejected = -2501;
}
