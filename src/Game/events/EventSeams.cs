using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.LevelFlow;
using Game.Net.Numbered;

namespace Game.Events;

/// <summary>The event seam of the edition in use; null while the game plays without its server.</summary>
public static class EventSeams
{
    /// <summary>Tests and tools put their own seam here; null takes the edition's client.</summary>
    public static IEventSeam? Override { get; set; }

    public static IEventSeam? Current
    {
        get
        {
            if (Override != null)
                return Override;
            if (GlobalData.Instance.IsReskinNet)
                return LevelFlowServer.Named is { } named ? new NamedEventSeam(named) : null;
            return GlobalData.Instance.bNetInit && GameNeighbours.Current.NumberedClient is JsonManager numbered ? new NumberedEventSeam(numbered) : null;
        }
    }

    /// <summary>The family that applies to the selected level, with its type; none without a seam.</summary>
    public static (LevelEventFamily Family, int Type) Open(IEventSeam? seam)
    {
        if (seam == null)
            return (LevelEventFamily.None, 0);
        var type = seam.OpenEventType();
        return (LevelEvents.FamilyOf(type, seam.Numbered), type);
    }

    /// <summary>The countdown to an end time as the clients write it.</summary>
    public static string Countdown(IEventSeam seam, long endSeconds) =>
        endSeconds <= 0 ? "" : Game.Net.Named.TimeTexts.ConvertTimeMS(endSeconds, seam.NowSeconds, seam.Text);
}
