namespace Protocol.Named;

public sealed class Result_Auth_GetServerStatus : Result_JsonBase
{
    /// <summary>1 running, 2 soft update, 3 hard update.</summary>
    public int status { get; set; }
    public string updateURL { get; set; } = "";

    /// <summary>host:port the client uses from now on.</summary>
    public string serverip { get; set; } = "";
}

public sealed class Result_Auth_GetServerTime : Result_JsonBase
{
    public long now_u { get; set; }

    /// <summary>UTC second of the next daily reset.</summary>
    public long resetTime { get; set; }
}

public sealed class Send_Auth_Login : JsonReskinDataHeader
{
    /// <summary>Provider user id, "-1" without a social account. An unverified claim.</summary>
    public string socialID { get; set; } = "-1";

    /// <summary>1 Facebook, 2 Google, 3 Apple, -1 none.</summary>
    public int socialType { get; set; } = -1;
    public string socialIdx { get; set; } = "-1";
    public string deviceInfo { get; set; } = "";
    public int revision { get; set; }
}

public sealed class Result_Auth_Login : Result_JsonBase
{
    public string userString { get; set; } = "";
    public int uIndex { get; set; }
    public string session { get; set; } = "";

    /// <summary>UTC second at which the session expires.</summary>
    public long sessionExpireTime { get; set; }
}

public sealed class Result_Auth_ExtendSession : Result_JsonBase
{
    public string session { get; set; } = "";
    public long sessionExpireTime { get; set; }
}

public sealed class Send_auth_checkLoadingTime : JsonReskinDataHeader
{
    /// <summary>Milliseconds from start to the game scene.</summary>
    public int loadingTime { get; set; }
}

/// <summary>Any path with "ret" 81: the maintenance window and its message per language.</summary>
public sealed class Result_81_N : Result_JsonBase_string
{
    public MAINTENACE maintenance { get; set; } = new();

    public sealed class MAINTENACE
    {
        public long startDay_u { get; set; }
        public long endDay_u { get; set; }
        public List<ToList> msg { get; set; } = [];
    }

    public sealed class ToList
    {
        public string language { get; set; } = "";
        public string reasonMSG { get; set; } = "";
        public string fullMSG { get; set; } = "";
        public string rURL { get; set; } = "";
    }
}

/// <summary>Any path with "ret" 82: a forced update.</summary>
public sealed class Result_82 : Result_JsonBase_string
{
    public string UpdateURL { get; set; } = "";
}
