namespace Protocol.Numbered;

/// <summary>Base of every numbered reply: the result code and the server's error number.</summary>
public class Result_JsonBase
{
    public int ret { get; set; }
    public int error { get; set; }
}

/// <summary>Base of the replies whose "error" is a text.</summary>
public class Result_JsonBase_string
{
    public int ret { get; set; }
    public string? error { get; set; }
}
