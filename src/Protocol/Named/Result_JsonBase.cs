namespace Protocol.Named;

/// <summary>Base of every path-named reply: "ret" (1 success) and the server's error detail.</summary>
public class Result_JsonBase
{
    public int ret { get; set; }
    public int error { get; set; }
}

/// <summary>Base of the maintenance, forced-update and account-exists replies, whose "error" is text.</summary>
public class Result_JsonBase_string
{
    public int ret { get; set; }
    public string error { get; set; } = "";
}
