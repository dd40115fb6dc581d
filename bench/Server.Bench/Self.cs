using System.Reflection;
using System.Runtime.InteropServices;

namespace Server.Bench;

/// <summary>The command that runs this bench again: the app host, or dotnet with this assembly.</summary>
internal static class Self
{
    public static string[] Command
    {
        get
        {
            var host = Environment.ProcessPath!;
            return Path.GetFileNameWithoutExtension(host) == "dotnet" ? [host, Assembly.GetExecutingAssembly().Location] : [host];
        }
    }

    /// <summary>
    /// This bench again under the standalone server's runtime configuration (Server.runtimeconfig.json, copied
    /// beside this assembly with the server it references), so a server process of the bench collects and
    /// compiles as the deployed one does; this bench's own configuration when that file is missing.
    /// </summary>
    public static string[] AsServer
    {
        get
        {
            var assembly = Assembly.GetExecutingAssembly().Location;
            var config = Path.Combine(Path.GetDirectoryName(assembly)!, "Server.runtimeconfig.json");
            var muxer = Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet"
                ? host
                : Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..", OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet"));
            return File.Exists(config) && File.Exists(muxer) ? [muxer, "exec", "--runtimeconfig", config, assembly] : Command;
        }
    }
}
