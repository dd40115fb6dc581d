/*
 * Pairs the English wording of the level's screens with text keys, in two ways. Fixed phrases are
 * looked up in Captions, as LevelResultManager does with Won for its title. Wording that carries a
 * number goes through the methods, which hand CaptionPhrases.Counted a key, an English phrase and
 * the number.
 */
using Game.Lobby.Screens;

namespace Game.LevelFlow;

/// <summary>The board's head-up texts, menu, quit, out-of-moves and result popups in the chosen language.</summary>
public static class LevelFlowTexts
{
    /// <summary>
    /// Maps English phrase to text key under ordinal comparison, so case and punctuation count:
    /// "Sound on" would not match "Sound On". Reword a phrase here and at its caller together; Won
    /// shares one constant for that. A repeated phrase would silently replace the earlier key, not
    /// throw.
    /// </summary>
    public static CaptionPhrases Captions { get; } = new(new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [LevelResultManager.Won] = "board/ui/won",
        ["Next"] = "avatar/ui/next",
        ["Lobby"] = "board/ui/lobby",
        ["Coins"] = "board/ui/coins",
        ["Gems"] = "avatar/ui/gems",
        ["First try!"] = "board/ui/first_try",
        ["Presents"] = "board/ui/presents",
        ["Sound on"] = "board/ui/sound_on",
        ["Sound off"] = "board/ui/sound_off",
        ["Music on"] = "board/ui/music_on",
        ["Music off"] = "board/ui/music_off",
        ["Leave level"] = "board/ui/leave_level",
        ["Close"] = "m3/ui/setting_close",
        ["Give up this level?"] = "board/ui/give_up_title",
        ["You lose a life and the boosters you used."] = "board/ui/give_up_note",
        ["Play on"] = "board/ui/play_on",
        ["Give up"] = "no-more-moves/break",
        ["Out of moves"] = "no-more-moves/title",
        ["Still to do:"] = "board/ui/still_to_do",
        ["Use moves"] = "board/ui/use_moves",
        ["+5 moves"] = "item/moves_5",
        ["+moves (ad)"] = "board/ui/moves_ad",
        ["OK"] = "board/ui/ok",
        ["Skip"] = "board/ui/skip",
    });

    public const string LevelKey = "m3/ui/level";
    /// <summary>
    /// Moves passes no placeholder name, so its phrase's {count} relies on Counted's default,
    /// whereas Level passes {level} explicitly.
    /// </summary>
    public const string MovesKey = "board/ui/moves";
    public const string ScoreKey = "board/ui/score";

    /// <summary>"Level 12", the board's title.</summary>
    public static string Level(int level) => CaptionPhrases.Counted(LevelKey, "Level {level}", level, "{level}");

    /// <summary>
    /// Used with the {level} placeholder, like LevelKey, not {count}.
    /// </summary>
    public const string OpensAtKey = "board/ui/opens_at";

    /// <summary>"Opens at level 12", a booster not open yet.</summary>
    public static string OpensAt(int level) => CaptionPhrases.Counted(OpensAtKey, "Opens at level {level}", level, "{level}");

    /// <summary>"Moves: 20".</summary>
    public static string Moves(int moves) => CaptionPhrases.Counted(MovesKey, "Moves: {count}", moves);

    /// <summary>"Score 4200", the result's score.</summary>
    public static string Score(long score) => CaptionPhrases.Counted(ScoreKey, "Score {count}", score);
}
