namespace Protocol.Numbered;

/// <summary>Header of every numbered request; its members sit at the top level of the request object.</summary>
public class JsonDataHeader
{
    public string comm { get; set; } = "";
    public string session { get; set; } = "-1";
    public string idfa { get; set; } = "";
    public string gamever { get; set; } = "";
    public string gameid { get; set; } = "";
    public string countryCode { get; set; } = "";
    public string langCode { get; set; } = "";

    /// <summary>UTC milliseconds.</summary>
    public long time { get; set; }
    public string dataGroup { get; set; } = "";
}
