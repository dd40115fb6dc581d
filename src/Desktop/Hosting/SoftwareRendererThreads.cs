using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Mesa's software renderer starts a drawing thread per core and wakes them all for each small frame: waking them
/// cost more than the drawing. Two serve the game's frames; a value the user set is kept.
/// </summary>
internal static partial class SoftwareRendererThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const string Threads = "2";

    /// <summary>Call before the window opens: the renderer reads the setting when it starts.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null)
            return;
        // The runtime keeps its own copy of the environment; the renderer reads the process's.
        try
        {
            _ = SetEnv(Variable, Threads, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's setenv the renderer keeps its own choice.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
