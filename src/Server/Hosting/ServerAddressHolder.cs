namespace Server.Hosting;

/// <summary>The host:port the status reply names: the setting, or the address the server was bound to once it started.</summary>
public sealed class ServerAddressHolder
{
    public string ServerIp { get; internal set; } = "";
}
