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

/// <summary>Maintenance ("ret" 81): the window and its message per language.</summary>
public sealed class Result_81_N : Result_JsonBase_string
{
    public MAINTENACE? maintenance { get; set; }

    public sealed class MAINTENACE
    {
        public long startDay_u { get; set; }
        public long endDay_u { get; set; }
        public List<ToList>? msg { get; set; }
    }

    public sealed class ToList
    {
        public string? language { get; set; }
        public string? reasonMSG { get; set; }
        public string? fullMSG { get; set; }
        public string? rURL { get; set; }
    }
}

/// <summary>Forced update ("ret" 82).</summary>
public sealed class Result_82 : Result_JsonBase_string
{
    public string? UpdateURL { get; set; }
}
