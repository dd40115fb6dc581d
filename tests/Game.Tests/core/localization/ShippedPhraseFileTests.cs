/*
 * Compares the phrase files in the repository's content folder with each other, and with the code
 * and data that refer to phrases by key. The folder is found once, when the class is initialised,
 * and Load parses a language from it afresh on each call. FormKeys and Placeholders reduce a table
 * to the parts that have to agree between languages. Shown and Speak are internal helpers with
 * which other tests can compare labels with the shipped phrases.
 */
using System.Text.RegularExpressions;
using Engine.Resources;
using Engine.Text;
using Game.Core.Localization;

namespace Game.Tests.Core.Localization;

public sealed class ShippedPhraseFileTests
{
    /// <summary>
    /// The search runs in the static initialiser, so when it fails, the first use of this class
    /// reports a TypeInitializationException that wraps the DirectoryNotFoundException.
    /// </summary>
    private static readonly string contentFolder = FindContent();

    /// <summary>The repository's content folder, which holds the shipped phrase files.</summary>
    internal static string ContentFolder => contentFolder;

    public static TheoryData<string> OtherLanguages => new() { "Arabic", "French" };

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void EveryLanguageHoldsEnglishsKeysWithTheSamePlaceholders(string language)
    {
        var english = Load("English");
        var other = Load(language);
        // Plural forms English does not tell apart (Arabic's dual and so on) are checked with the counted phrases.
        var ownForms = FormKeys(other).Select(static form => form.Key).Where(key => !english.ContainsKey(key));

        // After the language's own plural keys are taken out, a missing key and an extra one both
        // fail. Sorting makes the order in the files irrelevant.
        Assert.Equal(english.Keys.Order(), other.Keys.Except(ownForms).Order());
        foreach (var (key, text) in english)
            Assert.Equal(Placeholders(text), Placeholders(other[key]));
    }

    [Fact]
    public void EveryServerErrorHasItsText()
    {
        var english = Load("English");
        using var table = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(contentFolder, "Server", "ErrorData.json")));

        // Collects the missing sids before asserting, so a failure lists them together. A row
        // without a sid property makes GetProperty throw.
        var missing = table.RootElement.GetProperty("data").EnumerateArray()
            .Select(static row => row.GetProperty("sid").GetString()!)
            .Where(sid => !english.ContainsKey(sid))
            .ToList();

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    [InlineData("Arabic")]
    public void EachStepOfThePreGameBoosterTutorialNamesItsOwnBooster(string language)
    {
        var texts = Load(language);
        string[] steps = ["doubleRocket", "bomb", "doubleButterfly", "rainbowBall"];

        // The steps run parallel to langKeys: for i = 1 the text under langKeys[1] must contain
        // the title of bomb, in any case. Reordering langKeys means reordering steps.
        for (var i = 0; i < steps.Length; i++)
            Assert.Contains(texts[$"booster/item/{steps[i]}/title"], texts[Game.Specials.Boosters.PreGameBoosterTutorial.langKeys[i]], StringComparison.OrdinalIgnoreCase);
        // The introduction is about the slots of the level-start popup, not a booster used on the board.
        var intro = texts[Game.Specials.Boosters.PreGameBoosterTutorial.IntroKey];
        Assert.All(new[] { "gloveNew", "hammer", "sledgehammer" }, item => Assert.DoesNotContain(texts[$"booster/item/{item}/title"], intro, StringComparison.OrdinalIgnoreCase));
    }

    [ShapingFontFact]
    public void ShapedArabicKeepsEveryPlaceholder()
    {
        using var shaper = new HarfBuzzTextShaper(ShapingFontFactAttribute.FontPath);
        var plain = Load("Arabic");

        // The same file is parsed again with the shaper as its text conversion, so the two tables
        // differ by shaping alone.
        var shaped = PhraseFile.Parse(new FolderResources(contentFolder).LoadText("Languages/Arabic")!, shaper.Shape);

        foreach (var (key, text) in plain)
            Assert.Equal(Placeholders(text), Placeholders(shaped[key]));
    }

    /// <summary>What the labels under <paramref name="root"/> show once open: a phrased label its phrase, a plain one its text.</summary>
    internal static HashSet<string> Shown(Engine.Scene.GameObject root) =>
        root.GetComponentsInChildren<Engine.UI.Label>(includeInactive: true)
            .Select(label => label.GameObject.GetComponent<DinaLabel>() is { localized: true } phrased ? phrased.GetText() : label.Text)
            .ToHashSet();

    /// <summary>The shipped language's phrases made current in a new text service.</summary>
    internal static void Speak(Game.Core.Global.GlobalData.SystemLanguageCustom language)
    {
        var texts = ShippedLanguages.CreateService(null);
        texts.LearnLanguage(language);
        // The enum member's name serves as the file name, so it has to match a file under
        // Languages.
        texts.phrases = Load(language.ToString());
    }

    /// <summary>
    /// The conversion returns each text as it came, so Arabic is loaded unshaped here.
    /// </summary>
    internal static Dictionary<string, string> Load(string language) =>
        PhraseFile.Parse(new FolderResources(contentFolder).LoadText("Languages/" + language)!, text => text);

    /// <summary>The keys of <paramref name="phrases"/> that hold a count's plural form, with their plain key.</summary>
    internal static IEnumerable<(string Key, string PlainKey, PluralForm Form)> FormKeys(IReadOnlyDictionary<string, string> phrases) =>
        from key in phrases.Keys
        from form in Enum.GetValues<PluralForm>()
        let suffix = CountedPhrases.Suffix(form)
        where suffix.Length > 0 && key.EndsWith(suffix, StringComparison.Ordinal)
        select (key, key[..^suffix.Length], form);

    /// <summary>
    /// Sorted with repeats kept, so a translation may move placeholders but must use each one
    /// equally often: "{b} {a} {a}" gives {a}, {a}, {b}. The pattern takes lowercase a to z between
    /// braces, so {0} is not counted.
    /// </summary>
    internal static string[] Placeholders(string text) => Regex.Matches(text, "\\{[a-z]+\\}").Select(m => m.Value).Order().ToArray();

    private static string FindContent()
    {
        // Climbs from the test binaries to the drive root. A content folder counts when it has a
        // Languages folder inside, so another folder of that name on the way is passed over.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "Languages")))
                return content;
        }
        throw new DirectoryNotFoundException("The repository's content folder was not found.");
    }
}
