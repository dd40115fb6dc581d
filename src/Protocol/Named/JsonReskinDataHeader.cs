namespace Protocol.Named;

/// <summary>Base of every path-named request: the "common" header. A path without parameters sends this alone.</summary>
public class JsonReskinDataHeader
{
    public Common common { get; set; } = new();

    /// <summary>The header of every request; the server identifies the player by <see cref="session"/> alone.</summary>
    public sealed class Common
    {
        /// <summary>"-1" before the log-in reply.</summary>
        public const string NoSession = "-1";

        public string os { get; set; } = "";
        public string session { get; set; } = NoSession;

        /// <summary>The device id.</summary>
        public string idfa { get; set; } = "";
        public string gameVersion { get; set; } = "";
        public string countryCode { get; set; } = "";
        public string languageCode { get; set; } = "";

        /// <summary>UTC seconds.</summary>
        public long time { get; set; }
        public string dataGroup { get; set; } = "";

        /// <summary>The id of a write the client may resend; the server answers each id once. Absent on every other request.</summary>
        [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
        public string? requestId { get; set; }
    }
}
