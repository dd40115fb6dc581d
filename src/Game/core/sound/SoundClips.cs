/*
 * Holds fixed name lists in which a clip's position, not the number in its name, is its index, so
 * inserting or removing an entry shifts those after it.
 */
namespace Game.Core.Sound;

/// <summary>The default clip names of the three sound tables, in index order; a template may set its own.</summary>
public static class SoundClips
{
    public static readonly IReadOnlyList<string> Music = ["BGM_100", "BGM_101", "BGM_102", "BGM_103", "BGM_104"];

    /// <summary>
    /// The numbering skips 202 and 204, so index 2 is UI_203 and index 3 is UI_205.
    /// </summary>
    public static readonly IReadOnlyList<string> Screen =
        ["UI_200", "UI_201", "UI_203", "UI_205", "UI_206", "UI_207", "UI_208", "UI_209", "UI_210", "UI_211"];

    /// <summary>
    /// Five variants of 303 fill indexes 2 to 6, which puts MATCH3_304 at 7.
    /// </summary>
    public static readonly IReadOnlyList<string> Board =
    [
        "MATCH3_300", "MATCH3_301", "MATCH3_303_1", "MATCH3_303_2", "MATCH3_303_3", "MATCH3_303_4", "MATCH3_303_5",
        "MATCH3_304", "MATCH3_305", "MATCH3_306", "MATCH3_307", "MATCH3_308", "MATCH3_309", "MATCH3_310", "MATCH3_311",
        "MATCH3_312", "MATCH3_313", "MATCH3_314", "MATCH3_315", "MATCH3_316", "MATCH3_317", "MATCH3_318", "MATCH3_319",
        "MATCH3_320", "MATCH3_321", "MATCH3_322", "MATCH3_323", "MATCH3_324", "MATCH3_325", "MATCH3_326", "MATCH3_327",
        "MATCH3_328", "MATCH3_329", "MATCH3_330", "MATCH3_331", "MATCH3_332", "MATCH3_333", "MATCH3_334", "MATCH3_336",
    ];
}
