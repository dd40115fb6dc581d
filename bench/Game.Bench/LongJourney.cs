using Desktop.Hosting;
using Desktop.Journey;

namespace Game.Bench;

/// <summary>
/// The long journey: a fresh player of each edition (or the one asked for) plays every shipped level over 60 days of
/// the server's clock, with its restarts, kills, lost networks and returns to the title; each journey's summary line
/// gives its figures (steps/s, levels/s). Exit code 1 when a journey met a fault.
/// </summary>
public static class LongJourney
{
    public const int Days = 60;

    public static int Run(string[] args)
    {
        var levels = Game.Lobby.Opening.LevelPreload.LoadNow(new Engine.Resources.FolderResources(HostPaths.ContentFolder), null).Count;
        var editions = args is ["--edition", var one, ..] ? [one] : new[] { "named", "numbered" };
        var code = 0;
        foreach (var edition in editions)
        {
            var options = HostOptions.Parse(["--journey", "--edition", edition, "--levels", levels.ToString(System.Globalization.CultureInfo.InvariantCulture), "--days", Days.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            code = Math.Max(code, JourneyRun.Run(options, Console.Out));
        }
        return code;
    }
}
