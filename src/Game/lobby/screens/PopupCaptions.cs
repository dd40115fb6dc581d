/*
 * Pairs the fixed English captions of several lobby popups with their phrase keys in one table,
 * built once when the class is first used.
 */
namespace Game.Lobby.Screens;

/// <summary>The fixed captions of the hotel panel, world map and room browser, the lives popups and the level ranking, by their English.</summary>
public static class PopupCaptions
{
    /// <summary>
    /// The dictionary compares ordinally, so a caption must match to the letter, case and
    /// punctuation included: "Unlocked!" is a key, "Unlocked" is not. Two captions may share a
    /// phrase, as "Ask the team" and "Ask team" do. A caption entered twice would not throw: the
    /// later entry replaces the earlier.
    /// </summary>
    public static CaptionPhrases Table { get; } = new(new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["World map"] = "hotel/ui/world_map",
        ["Back"] = "m3/ui/back",
        ["Close"] = "m3/ui/setting_close",
        ["Locked"] = "m3/ui/pass_locked",
        ["Unlocked!"] = "hotel/ui/unlocked",
        ["You are here"] = "hotel/ui/you_are_here",
        ["The grand prix is open!"] = "hotel/ui/grandprix_open",
        ["The grand prix opens soon."] = "hotel/ui/grandprix_soon",
        ["Rooms"] = "hotel/ui/rooms",
        ["Grand prix"] = "event/grand_prix/title",
        ["Opens on the bonus levels"] = "hotel/ui/grandprix_closed",
        ["My room"] = "hotel/ui/my_room",
        ["Renovated"] = "hotel/ui/renovated",
        ["★ Done"] = "hotel/ui/done",
        ["View"] = "office/ui/view",
        ["Lives"] = "id/life",
        ["Next life in"] = "lives/ui/next_life",
        ["Fill up"] = "lives/ui/fill_up",
        ["Lives from the team"] = "lives/ui/from_team",
        ["No lives from the team yet"] = "lives/ui/none_from_team",
        ["No ad now"] = "lives/ui/no_ad",
        ["Ask the team"] = "lives/ui/ask_team",
        ["Ask team"] = "lives/ui/ask_team",
        ["Free lives"] = "lives/ui/free_lives",
        ["More lives"] = "lives/ui/more_lives",
        ["Ask friends"] = "lives/ui/ask_friends",
        ["Top players"] = "ranking/ui/top_players",
        ["Lv"] = "office/ui/lv",
    });
}
