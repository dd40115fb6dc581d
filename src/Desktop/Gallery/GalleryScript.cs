using Game.Core.Global;

namespace Desktop.Gallery;

/// <summary>
/// What an edition's gallery shows: the lobby, the rooms (once), each lobby popup the window's tap checks open in
/// English, French and Arabic (the language switched through the settings as a player does), then a level lost and
/// a level won.
/// </summary>
public static class GalleryScript
{
    public static readonly string[] Languages = ["English", "French", "Arabic"];

    /// <summary>
    /// The lobby buttons pictured with the popup each opens, in both editions, for a new player (the points shop and
    /// the team open at later levels).
    /// </summary>
    public static readonly (string Button, string Name)[] Popups =
    [
        ("Btn_Gem", "bank"),
        ("Btn_Life", "lives"),
        ("Btn_Task", "tasks"),
        ("Btn_Hotel", "hotel"),
        ("Event_ui_ico", "event-info"),
        ("Hotelpass_banner", "pass"),
        ("bt_leaderboard", "top-players"),
        ("event_SNS", "follow-reward"),
    ];

    /// <summary>The numbered edition's own screens.</summary>
    public static readonly (string Button, string Name)[] NumberedPopups = [("Btn_Office", "office")];

    public static string Prefix(GameEdition edition) => edition == GameEdition.Numbered ? "numbered" : "named";

    public static IEnumerable<GalleryStage> For(GameEdition edition)
    {
        var prefix = Prefix(edition);
        GalleryShot Shot(string language, string name) =>
            new($"{prefix}-{language.ToLowerInvariant()}-{name}.png", $"{Title(edition)}, {language}: {name.Replace('-', ' ')}");

        yield return new LobbyStage(Shot("English", "lobby-arrival"), closePopups: false);
        // The rooms are the same in both editions: drawn once.
        if (edition == GameEdition.Named)
        {
            foreach (var roomSet in Hotel.RoomTemplates.Layouts.Keys.Order())
                yield return new RoomSheetStage(roomSet);
        }
        foreach (var language in Languages)
        {
            // The settings are pictured in the language they were just switched to (English is the start's).
            yield return new TapStage(language == Languages[0] ? "Setting" : $"Setting,changeLanguage,{language},Setting", Shot(language, "settings"));
            yield return new LobbyStage(Shot(language, "lobby"), closePopups: true);
            foreach (var (button, name) in Popups)
                yield return new TapStage(button, Shot(language, name));
        }
        // The data folder keeps the language: the level is played in English, and the next edition starts in it.
        yield return new TapStage($"Setting,changeLanguage,{Languages[0]},Setting", null);
        yield return new LostLevelStage(Shot("English", "out-of-moves"), Shot("English", "last-offer"), Shot("English", "retry"));
        // Last, as a won level moves the story on and its conversations come up over the lobby.
        yield return new LevelLoopStage(Shot("English", "level-start"), Shot("English", "board"), Shot("English", "result"));
        yield return new LobbyStage(Shot("English", "story"), closePopups: false);
        // The office starts its own tutorial, which keeps it open: it comes last, in the language the run ends in.
        if (edition == GameEdition.Numbered)
        {
            foreach (var (button, name) in NumberedPopups)
                yield return new TapStage(button, Shot(Languages[0], name));
        }
    }

    private static string Title(GameEdition edition) => edition == GameEdition.Numbered ? "Numbered edition" : "Path-named edition";
}
