/*
 * Builds the lobby's conversations and tips from tables written in code, and keeps no state: each
 * call to the list methods makes new event objects. Scripts and TaskScripts compose their entries
 * from small row helpers, whose step arrays are joined into one flat list per conversation, while
 * Tips pairs line keys with screen places. Conversations and tips are separate lists, so one id
 * can stand in both. Keys runs through all three lists and drops conversation steps whose key is
 * null, so a line added to any table is included with no further change.
 */
using static Game.Hotel.Story.CharacterKind;
using static Game.Hotel.Story.Corner;
using static Game.Hotel.Story.Emotion;

namespace Game.Hotel.Story;

/// <summary>
/// The lobby's built-in conversations and tips. A line row is two steps, the character shown in its corner with its
/// mood and then the line; a row without a line hides that character.
/// </summary>
public static class BuiltInStory
{
    /// <summary>
    /// Both a conversation and a tip carry this number, and the tip's line keys go on from say14
    /// where the conversation stops at say13. Tips writes the number out, so a new value here has
    /// to be repeated there.
    /// </summary>
    public const int Intro = 11010;
    /// <summary>
    /// Shared by a conversation and a tip. Their keys form one run with the outro's: say1 and say2
    /// here, say3 to say6 in the tip, say7 and say8 in the outro.
    /// </summary>
    public const int ShopIntro = 100000000;
    public const int ShopOutro = 100000001;
    /// <summary>
    /// Also the id of a tip, which continues this conversation's keys with say3 and say4; the outro
    /// has its own folder and starts again at say1.
    /// </summary>
    public const int OfficeIntro = 100001000;
    public const int OfficeOutro = 100001001;
    /// <summary>
    /// The line keys repeat this number as plain text, so changing the constant does not move them.
    /// </summary>
    public const int DeskBefore = 110301;
    public const int SofaAfter = 110602;

    /// <summary>The scripts in their list order.</summary>
    public static List<ConverStationEvent> Scripts() =>
    [
        Script(Intro,
            Line(Left, Camila, Excited_4, "scenario/e11010/say1_camila"), Line(Right, Didu, Surprised_3, "scenario/e11010/say2_didu"),
            Line(Left, Camila, Excited_4, "scenario/e11010/say3_camila"), Line(Left, Camila, Laugh_2, "scenario/e11010/say4_camila"),
            Line(Right, Didu, Disappointed_5, "scenario/e11010/say5_didu"), Line(Right, Didu, Laugh_2, "scenario/e11010/say6_didu"),
            Line(Left, Camila, Surprised_3, "scenario/e11010/say7_camila"), EndRow(),
            Line(Left, Camila, Surprised_3, "scenario/e11010/say8_camila"), Line(Left, Camila, Excited_4, "scenario/e11010/say9_camila"),
            Hide(Left, Camila, Excited_4), Line(Right, Didu, Laugh_2, "scenario/e11010/say10_didu"),
            Line(Left, Deded, Basic_1, "scenario/e11010/say11_deded"), Line(Left, Deded, Basic_1, "scenario/e11010/say12_deded"),
            Line(Right, Didu, Excited_4, "scenario/e11010/say13_didu"), EndRow()),
        Short(11061),
        Short(11063),
        Script(11080,
            Line(Right, Deded, Basic_1, "scenario/e11080/say1_deded"), Hide(Right, Deded, Basic_1),
            Line(Left, Didu, Surprised_3, "scenario/e11080/say2_didu"), Line(Right, Brian, Basic_1, "scenario/e11080/say3_brian"),
            Line(Left, Didu, Excited_4, "scenario/e11080/say4_didu"), Line(Right, Brian, Laugh_2, "scenario/e11080/say5_brian"),
            Line(Left, Didu, Laugh_2, "scenario/e11080/say6_didu"), Line(Right, Brian, Laugh_2, "scenario/e11080/say7_brian"),
            Line(Left, Didu, Basic_1, "scenario/e11080/say8_didu"), EndRow()),
        Script(12000,
            Line(Left, Brian, Basic_1, "scenario/e12000/say1_brian"), Line(Right, Didu, Laugh_2, "scenario/e12000/say2_didu"),
            Line(Right, Didu, Excited_4, "scenario/e12000/say3_didu"), Line(Left, Brian, Laugh_2, "scenario/e12000/say4_brian"),
            Line(Left, Brian, Basic_1, "scenario/e12000/say5_brian"), Hide(Left, Brian, Basic_1),
            Line(Right, Didu, Disappointed_5, "scenario/e12000/say6_didu"), Line(Left, Camila, Basic_1, "scenario/e12000/say7_camila"),
            Line(Right, Didu, Surprised_3, "scenario/e12000/say8_didu"), Line(Left, Camila, Excited_4, "scenario/e12000/say9_camila"),
            Line(Right, Didu, Surprised_3, "scenario/e12000/say10_didu"), Line(Left, Camila, Surprised_3, "scenario/e12000/say11_camila"),
            Line(Right, Didu, Laugh_2, "scenario/e12000/say12_didu"), Line(Right, Didu, Excited_4, "scenario/e12000/say13_didu"),
            Line(Left, Camila, Surprised_3, "scenario/e12000/say14_camila"), Line(Left, Camila, Excited_4, "scenario/e12000/say15_camila"),
            EndRow()),
        DiduOnly(ShopIntro, Excited_4, "tutorial/mpshop_e1/say1_didu", Basic_1, "tutorial/mpshop_e1/say2_didu"),
        DiduOnly(ShopOutro, Basic_1, "tutorial/mpshop_e1/say7_didu", Laugh_2, "tutorial/mpshop_e1/say8_didu"),
        DiduOnly(OfficeIntro, Basic_1, "scenario/h10000/r1/e100001000/say1_didu", Laugh_2, "scenario/h10000/r1/e100001000/say2_didu"),
        DiduOnly(OfficeOutro, Basic_1, "scenario/h10000/r1/e100001001/say1_didu", Laugh_2, "scenario/h10000/r1/e100001001/say2_didu"),
    ];

    /// <summary>The task player's scripts, named by the task rows' pre- and post-event ids.</summary>
    public static List<ConverStationEvent> TaskScripts() =>
    [
        Script(DeskBefore,
            Line(Left, Camila, Basic_1, "scenario/e110301/say1_camila"), Line(Right, Didu, Excited_4, "scenario/e110301/say2_didu"),
            EndRow()),
        Script(SofaAfter,
            Line(Right, Didu, Laugh_2, "scenario/e110602/say1_didu"), Line(Left, Camila, Excited_4, "scenario/e110602/say2_camila"),
            EndRow()),
    ];

    /// <summary>The tips in their list order.</summary>
    public static List<TalkBoxEvent> Tips() =>
    [
        Tip(11010, ("scenario/e11010/say14_didu", RectType.Center), ("scenario/e11010/say15_didu", RectType.Bottom), ("scenario/e11010/say16_didu", RectType.Center)),
        Tip(11020, ("scenario/e11020/say1_didu", RectType.Center)),
        Tip(11021, ("scenario/e11021/say1_didu", RectType.Center), ("scenario/e11021/say2_didu", RectType.Bottom)),
        Tip(11022, ("scenario/e11022/say1_didu", RectType.Top)),
        Tip(11062, ("scenario/e11062/say1_didu", RectType.Top), ("scenario/e11062/say2_didu", RectType.Bottom), ("scenario/e11062/say3_didu", RectType.Top)),
        Tip(11080, ("scenario/e11080/say9_didu", RectType.Bottom), ("scenario/e11080/say10_didu", RectType.Bottom), ("scenario/e11080/say11_didu", RectType.Top)),
        Tip(ShopIntro, ("tutorial/mpshop_e1/say3_didu", RectType.Center), ("tutorial/mpshop_e1/say4_didu", RectType.Bottom),
            ("tutorial/mpshop_e1/say5_didu", RectType.Top), ("tutorial/mpshop_e1/say6_didu", RectType.Bottom)),
        Tip(OfficeIntro, ("scenario/h10000/r1/e100001000/say3_didu", RectType.Top), ("scenario/h10000/r1/e100001000/say4_didu", RectType.Bottom)),
    ];

    /// <summary>Every line key of the built-in conversations and tips.</summary>
    public static IEnumerable<string> Keys() =>
        Scripts().Concat(TaskScripts()).SelectMany(static s => s.data).Select(static d => d.key).OfType<string>().Concat(Tips().SelectMany(static t => t.data).Select(static d => d.key));

    /// <summary>
    /// The character step comes before the line step and both name the same corner, so the
    /// speaker's portrait and mood are set ahead of the words.
    /// </summary>
    private static ConverStationEventData[] Line(Corner corner, CharacterKind kind, Emotion emotion, string key) =>
        [ConverStationEventData.Character(corner, kind, emotion), ConverStationEventData.Say(corner, key)];

    /// <summary>
    /// Gives a single step with no line. The tables use it before another character takes over the
    /// same corner, and pass the mood the leaving character last had: Camila goes from the left
    /// before Deded speaks there.
    /// </summary>
    private static ConverStationEventData[] Hide(Corner corner, CharacterKind kind, Emotion emotion) =>
        [ConverStationEventData.Character(corner, kind, emotion, ActionType.Hide)];

    /// <summary>
    /// Closes every conversation here, but may also stand in the middle: Intro has one after say7
    /// and then goes on with say8.
    /// </summary>
    private static ConverStationEventData[] EndRow() => [ConverStationEventData.End()];

    /// <summary>
    /// Flattens the rows by one level, keeping their order: three lines and an end row become 2 + 2
    /// + 2 + 1 = 7 steps. No end step is added, so the caller must pass EndRow itself.
    /// </summary>
    private static ConverStationEvent Script(int id, params ConverStationEventData[][] rows) => new() { id = id, data = [.. rows.SelectMany(static r => r)] };

    /// <summary>
    /// Derives the keys from the id, so 11061 reads "scenario/e11061/say1_deded". It fits only a
    /// conversation with exactly these three speakers and moods in this order.
    /// </summary>
    private static ConverStationEvent Short(int id) => Script(id,
        Line(Left, Deded, Basic_1, $"scenario/e{id}/say1_deded"), Line(Right, Didu, Laugh_2, $"scenario/e{id}/say2_didu"),
        Line(Right, Didu, Basic_1, $"scenario/e{id}/say3_didu"), EndRow());

    /// <summary>
    /// Takes whole keys because they cannot be derived from the id: the shop's outro uses the
    /// folder of its intro. Both lines stay in the left corner, giving five steps with the end row.
    /// </summary>
    private static ConverStationEvent DiduOnly(int id, Emotion first, string firstKey, Emotion second, string secondKey) =>
        Script(id, Line(Left, CharacterKind.Didu, first, firstKey), Line(Left, CharacterKind.Didu, second, secondKey), EndRow());

    /// <summary>
    /// Makes one step per pair, in the order given, each with its own place. Unlike a conversation,
    /// a tip gets no end step, so its length is the number of pairs.
    /// </summary>
    private static TalkBoxEvent Tip(int id, params (string Key, RectType Place)[] steps) =>
        new() { id = id, data = [.. steps.Select(static s => new TalkBoxEventData { key = s.Key, rectType = s.Place })] };
}
