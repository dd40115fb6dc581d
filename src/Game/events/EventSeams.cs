using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.LevelFlow;
using Game.Net.Named;
using Game.Net.Numbered;

namespace Game.Events;

/// <summary>The event seam of the edition in use; null while the game plays without its server.</summary>
public static class EventSeams
{
    [ThreadStatic]
    private static IEventSeam? overrideOnThread;

    /// <summary>Tests and tools put their own seam here; null takes the edition's client.</summary>
    public static IEventSeam? Override { get => overrideOnThread; set => overrideOnThread = value; }

    public static IEventSeam? Current
    {
        get
        {
            if (Override != null)
                return Override;
            // Asked every frame by the indicator and the icons: one seam per client.
            if (GlobalData.Instance.IsReskinNet)
                return LevelFlowServer.Named is { } named ? Named(named) : null;
            return GlobalData.Instance.bNetInit && GameNeighbours.Current.NumberedClient is JsonManager numbered ? Numbered(numbered) : null;
        }
    }

    private static (JsonReskinManager Client, NamedEventSeam Seam)? named;
    private static (JsonManager Client, NumberedEventSeam Seam)? numbered;

    private static NamedEventSeam Named(JsonReskinManager client)
    {
        if (named is not { } known || known.Client != client)
            named = known = (client, new NamedEventSeam(client));
        return known.Seam;
    }

    private static NumberedEventSeam Numbered(JsonManager client)
    {
        if (numbered is not { } known || known.Client != client)
            numbered = known = (client, new NumberedEventSeam(client));
        return known.Seam;
    }

    /// <summary>The family that applies to the selected level, with its type; none without a seam.</summary>
    public static (LevelEventFamily Family, int Type) Open(IEventSeam? seam)
    {
        if (seam == null)
            return (LevelEventFamily.None, 0);
        var type = seam.OpenEventType();
        return (LevelEvents.FamilyOf(type, seam.Numbered), type);
    }

    /// <summary>What a family's timer shows: the welcome event lasts up to its last level, the others count down to their end.</summary>
    public static string TimerText(IEventSeam seam, LevelEventFamily family, long endSeconds) =>
        family == LevelEventFamily.WelcomeCeo
            ? seam.Text("event_type4_end_level").Replace("{level}", EventSchedule.WelcomeCeoLastLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : Countdown(seam, endSeconds);

    /// <summary>The countdown to an end time as the clients write it.</summary>
    public static string Countdown(IEventSeam seam, long endSeconds) =>
        endSeconds <= 0 ? "" : Game.Net.Named.TimeTexts.ConvertTimeMS(endSeconds, seam.NowSeconds, seam.Text, Game.Core.Localization.LocalizationAssistant.CurrentLanguage);
}
