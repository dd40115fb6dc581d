using System.Runtime;

namespace Desktop.Hosting;

/// <summary>
/// The runtime's records of what a start compiled, kept between starts: the next start compiles those methods on
/// other cores ahead of the game instead of on its main thread when first called. The build ships its own records,
/// made by a headless start of the same build, so the first start ever plays those back instead of only recording.
/// A record holds a limited number of methods and the server's own start alone would fill one, so the opening beside
/// it and the road from the server's first answer to the lobby each have their own.
/// </summary>
public static class StartupProfile
{
    public const string Opening = "opening.jitprofile";
    public const string Title = "title.jitprofile";

    /// <summary>Where the build leaves its records, beside the game's assemblies.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "startup");

    /// <summary>
    /// Plays back the record <paramref name="name"/> kept in <paramref name="folder"/> (the shipped one when the folder
    /// has none yet) and records it anew, ending the record under way. A missing, broken or unwritable record only
    /// costs the speed-up.
    /// </summary>
    public static void Start(string folder, string name) => Start(folder, name, ShippedFolder);

    /// <summary>As <see cref="Start(string, string)"/>, seeded from <paramref name="shippedFolder"/>; null: no seed.</summary>
    public static void Start(string folder, string name, string? shippedFolder)
    {
        if (shippedFolder != null)
            Seed(folder, name, shippedFolder);
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name);
    }

    /// <summary>
    /// Copies the shipped record <paramref name="name"/> into <paramref name="folder"/> unless the folder keeps one
    /// written since: that is the player's own, of this build and this machine's starts. One older than the shipped
    /// record was left by an earlier build, which the runtime would not play back. True when a record was copied.
    /// </summary>
    public static bool Seed(string folder, string name, string shippedFolder)
    {
        var kept = Path.Combine(folder, name);
        var shipped = Path.Combine(shippedFolder, name);
        try
        {
            if (!File.Exists(shipped) || File.Exists(kept) && File.GetLastWriteTimeUtc(kept) >= File.GetLastWriteTimeUtc(shipped))
                return false;
            Directory.CreateDirectory(folder);
            File.Copy(shipped, kept, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Moves on to the title's record once the server has started (or failed to).</summary>
    public static Task TitleOnceUp(EmbeddedServer server, string folder) =>
        server.AddressAsync().ContinueWith(_ => Start(folder, Title), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
}
