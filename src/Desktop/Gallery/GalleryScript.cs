using Game.Core.Global;

namespace Desktop.Gallery;

/// <summary>
/// What an edition's gallery shows. A new player: the lobby, the rooms (once), each lobby popup the window's tap
/// checks open in English, French and Arabic (the language switched through the settings as a player does), then a
/// level lost and a level won. A player past the events' opening levels: the screens that open later, in each language.
/// </summary>
public static class GalleryScript
{
    public static readonly string[] Languages = ["English", "French", "Arabic"];

    /// <summary>The level a seasoned player stands at: past the opening levels of the level events and the pass.</summary>
    public const int SeasonedLevel = 20;

    /// <summary>The lobby buttons pictured with the popup each opens, in both editions, for a new player.</summary>
    public static readonly (string Button, string Name)[] Popups =
    [
        ("Btn_Gem", "bank"),
        ("Btn_Life", "lives"),
        ("Btn_Task", "tasks"),
        ("Btn_Hotel", "hotel"),
        ("bt_leaderboard", "top-players"),
        ("event_SNS", "follow-reward"),
    ];

    /// <summary>The lobby buttons of the screens that open at later levels, pictured for a seasoned player.</summary>
    public static readonly (string Button, string Name)[] LaterPopups =
    [
        ("Event_ui_ico", "event-info"),
        ("Hotelpass_banner", "pass"),
    ];

    /// <summary>The numbered edition's own screens.</summary>
    public static readonly (string Button, string Name)[] NumberedPopups = [("Btn_Office", "office")];

    public static string Prefix(GameEdition edition) => edition == GameEdition.Numbered ? "numbered" : "named";

    /// <summary>The edition's runs in turn, each against a server of its own: a new player's, then a seasoned player's.</summary>
    public static IReadOnlyList<IEnumerable<GalleryStage>> Runs(GameEdition edition) => [For(edition), Seasoned(edition)];

    /// <summary>A new player's gallery.</summary>
    public static IEnumerable<GalleryStage> For(GameEdition edition)
    {
        var shot = Shots(edition);
        yield return new LobbyStage(shot("English", "lobby-arrival"), closePopups: false);
        // The rooms are the same in both editions: drawn once.
        if (edition == GameEdition.Named)
        {
            foreach (var roomSet in Hotel.RoomTemplates.Layouts.Keys.Order())
                yield return new RoomSheetStage(roomSet);
        }
        foreach (var language in Languages)
        {
            // The settings are pictured in the language they were just switched to (English is the start's).
            yield return new TapStage(language == Languages[0] ? "Setting" : $"{LanguageTaps(language)},Setting", shot(language, "settings"));
            yield return new LobbyStage(shot(language, "lobby"), closePopups: true);
            foreach (var (button, name) in Popups)
                yield return new TapStage(button, shot(language, name));
        }
        // The data folder keeps the language: the level is played in English, and the next run starts in it.
        yield return new TapStage(LanguageTaps(Languages[0]), null);
        yield return new LostLevelStage(shot("English", "out-of-moves"), shot("English", "last-offer"), shot("English", "retry"));
        // Last, as a won level moves the story on and its conversation comes up over the lobby; the numbered player
        // arrives past the first level's conversation, and its story is the office's tutorial.
        yield return new LevelLoopStage(shot("English", "level-start"), shot("English", "board"), shot("English", "result"));
        if (edition == GameEdition.Named)
            yield return new StoryStage(shot("English", "story"));
    }

    /// <summary>A seasoned player's gallery: the later screens in each language, ending in English.</summary>
    public static IEnumerable<GalleryStage> Seasoned(GameEdition edition)
    {
        var shot = Shots(edition);
        // Its arrival (a conversation, the events' notices) is closed first, as a player would.
        yield return new LobbyStage(shot(Languages[0], "lobby-later"), closePopups: true);
        foreach (var language in Languages)
        {
            if (language != Languages[0])
                yield return new TapStage(LanguageTaps(language), null);
            foreach (var (button, name) in LaterPopups)
                yield return new TapStage(button, shot(language, name));
        }
        yield return new TapStage(LanguageTaps(Languages[0]), null);
        // The office starts its own tutorial, which keeps it open: it comes last.
        if (edition == GameEdition.Numbered)
        {
            foreach (var (button, name) in NumberedPopups)
                yield return new TapStage(button, shot(Languages[0], name));
        }
    }

    private static string LanguageTaps(string language) => $"Setting,changeLanguage,{language}";

    private static Func<string, string, GalleryShot> Shots(GameEdition edition)
    {
        var prefix = Prefix(edition);
        var title = edition == GameEdition.Numbered ? "Numbered edition" : "Path-named edition";
        return (language, name) => new($"{prefix}-{language.ToLowerInvariant()}-{name}.png", $"{title}, {language}: {name.Replace('-', ' ')}");
    }
}
