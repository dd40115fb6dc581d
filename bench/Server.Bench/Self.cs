using System.Reflection;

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
}
