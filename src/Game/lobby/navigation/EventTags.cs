using Game.Net.Named;
using Game.Net.Tables;

namespace Game.Lobby.Navigation;

/// <summary>What the event tags ask of the schedule: the opening levels, which events run and which the level counts for.</summary>
public interface IEventSchedule
{
    int OpenLevel(string commonSid);

    /// <summary>True while the event type's end time has not passed.</summary>
    bool Runs(int eventType);

    /// <summary>True while the event type is open to the player (collect events also need the level).</summary>
    bool IsOpen(int eventType);

    bool HotelPassActive { get; }

    bool PlaysGrandPrix { get; }
}

/// <summary>The tokens of the level-start popup's event bubble: one for every running event this level counts for.</summary>
public static class EventTags
{
    public const int HotelCup = 0, AirHotel = 1, Competition = 2, HotelPass = 3, GrandPrix = 4, CollectByChips = 5, CollectByButterfly = 6;
    public const int TokenCount = 7;

    /// <summary>The multiplier shown on every token: "x5" for a hard level, "x3" for a medium one.</summary>
    public static string Multiplier(int difficulty) => difficulty switch
    {
        2 => "x5",
        1 => "x3",
        _ => "",
    };

    /// <summary>Which of the seven tokens show for level <paramref name="level"/>.</summary>
    public static bool[] Tokens(int level, IEventSchedule schedule)
    {
        var shown = new bool[TokenCount];
        shown[HotelCup] = level >= schedule.OpenLevel("open_level_team_hotelcup") && schedule.Runs(EventTypes.HotelCup);
        shown[AirHotel] = level >= schedule.OpenLevel("open_level_team_airhotels") && schedule.Runs(EventTypes.AirHotels);
        shown[Competition] = level >= schedule.OpenLevel("open_level_competition") && schedule.Runs(EventTypes.Competition);
        shown[HotelPass] = schedule.HotelPassActive;
        shown[GrandPrix] = schedule.PlaysGrandPrix;
        if (level >= schedule.OpenLevel("open_level_event_deded"))
        {
            shown[CollectByChips] = schedule.IsOpen(EventTypes.CollectByChips);
            shown[CollectByButterfly] = !shown[CollectByChips] && schedule.IsOpen(EventTypes.CollectByButterfly);
        }
        return shown;
    }
}

/// <summary>The schedule as the path-named client holds it.</summary>
public sealed class NamedEventSchedule(JsonReskinManager client) : IEventSchedule
{
    private readonly EventView view = EventView.Of(client);

    public int OpenLevel(string commonSid) => view.OpenLevel(commonSid);

    public bool Runs(int eventType) => UtcSeconds.CheckTimeLimit(client.result_EventData.GetEventLimitTime(eventType, view), view.Now);

    public bool IsOpen(int eventType) => client.result_EventData.IsEventOpen(eventType, view);

    public bool HotelPassActive => client.CheckHotelPassActivity();

    public bool PlaysGrandPrix => client.result_EventData.IsPlayGrandPrix(view, Core.Global.GlobalData.Instance.isBonusLevel,
        client.result_lobby_getUserInfo?.userInfo?.grandprix_eIndex ?? 0);
}
