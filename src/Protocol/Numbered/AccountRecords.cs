namespace Protocol.Numbered;

/// <summary>
/// The binding check of a signed-in social account (1212). Its ids are claims the server checks against
/// <see cref="idToken"/>, the sign-in service's signed token for the account (a secret, never logged).
/// </summary>
public sealed class Json_1212 : JsonDataHeader
{
    public string socialID { get; set; } = "-1";
    public int socialType { get; set; } = -1;
    public string socialIdx { get; set; } = "-1";
    public string idToken { get; set; } = "";
}

/// <summary>
/// Log-in by social account (1207): with a proven <see cref="idToken"/> this device moves to the progress the
/// account carries, and the reply is that player's log-in.
/// </summary>
public sealed class Json_1207 : JsonDataHeader
{
    public string socialID { get; set; } = "-1";
    public int socialType { get; set; } = -1;
    public string socialIdx { get; set; } = "-1";
    public string? deviceInfo { get; set; }
    public string idToken { get; set; } = "";
}

public sealed class Result_1212 : Result_JsonBase
{
    /// <summary>Gems granted for binding the account.</summary>
    public int gem { get; set; }
}

/// <summary>"ret" 100 of 1212: the social account belongs to another player.</summary>
public sealed class Result_1212_Exist : Result_JsonBase_string
{
    public string? nickName { get; set; }
    public int curLevel { get; set; }
}

/// <summary>Account deletion (1218), with the sign-in grant to revoke.</summary>
public sealed class Json_1218 : JsonDataHeader
{
    public string refresh_token { get; set; } = "";
}
