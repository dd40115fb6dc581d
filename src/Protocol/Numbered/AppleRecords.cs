namespace Protocol.Numbered;

/// <summary>The Apple authorization code, traded for a refresh token (1004).</summary>
public sealed class Json_1004 : JsonDataHeader
{
    public string authorizationCode { get; set; } = "";
}

public sealed class Result_1004 : Result_JsonBase
{
    /// <summary>A credential: kept in protected storage, never logged.</summary>
    public string refresh_token { get; set; } = "";
}

/// <summary>The check of a stored Apple refresh token (1005); the reply reads only "ret".</summary>
public sealed class Json_1005 : JsonDataHeader
{
    public string refresh_token { get; set; } = "";
}
