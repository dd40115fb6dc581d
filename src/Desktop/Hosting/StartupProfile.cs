using System.Runtime;

namespace Desktop.Hosting;

/// <summary>
/// The runtime's records of what a start compiled, kept between starts: the next start compiles those methods on
/// other cores ahead of the game instead of on its main thread when first called. The first start ever only records.
/// A record holds a limited number of methods and the server's own start alone would fill one, so the opening beside
/// it and the road from the server's first answer to the lobby each have their own.
/// </summary>
public static class StartupProfile
{
    public const string Opening = "opening.jitprofile";
    public const string Title = "title.jitprofile";

    /// <summary>
    /// Plays back the record <paramref name="name"/> kept in <paramref name="folder"/> and records it anew, ending the
    /// record under way. A missing, broken or unwritable record only costs the speed-up.
    /// </summary>
    public static void Start(string folder, string name)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name);
    }

    /// <summary>Moves on to the title's record once the server has started (or failed to).</summary>
    public static Task TitleOnceUp(EmbeddedServer server, string folder) =>
        server.AddressAsync().ContinueWith(_ => Start(folder, Title), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
}
