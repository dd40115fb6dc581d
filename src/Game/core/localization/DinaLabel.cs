using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Engine.Scene;
using Engine.UI;
using Game.Board.Level;
using Game.Core.Profile;
using Game.Session;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Core.Localization;

/// <summary>
/// Puts a fixed text or a phrase on the label of its object, with the nickname put in for "{user}" and dynamic words
/// or item counts for the placeholders of its masks. Redrawn when enabled, when the item counters refresh, on
/// <see cref="Reflash"/> and, with <see cref="update"/>, every <see cref="delay"/> seconds of real time.
/// </summary>
public sealed class DinaLabel : Behaviour
{
    public const string WrongKey = "{WrongKey}";
    public const string NotAvailable = "{N/A}";

    public static readonly Regex itemWordFormat = new("^(?<key>[A-Za-z]+):(?<value>[A-Za-z]+)", RegexOptions.CultureInvariant);

    public static readonly IReadOnlyDictionary<string, Word> words = new Dictionary<string, Word>(StringComparer.Ordinal)
    {
        ["CurrentLevel"] = () => Number(LevelDesign.selected?.number),
        ["CurrentScore"] = () => Number(SessionInfo.current?.score),
        ["FirstStarScore"] = () => Number(LevelDesign.selected?.firstStarScore),
        ["SecondStarScore"] = () => Number(LevelDesign.selected?.secondStarScore),
        ["ThirdStarScore"] = () => Number(LevelDesign.selected?.thirdStarScore),
        ["BestScore"] = () => LevelDesign.selected is { } design ? Number(CurrentUser.main?.GetScore(design.number)) : "",
        ["CurrentMoves"] = () => SessionInfo.current is not { } session ? ""
            : session.IsMoveInfinite() ? "∞" : Number(session.GetMovesCount()),
        ["LifesCount"] = () => Number(CurrentUser.main?[ItemID.life]),
        ["ExtraLifesCount"] = () => Number(Math.Max(0, ReferenceValues.Get("ExtraLifes"))),
        ["DailySpinTimer"] = () => CurrentUser.main?.dailySpin.GetTimer() ?? "",
        ["RewardedSpinTimer"] = () => CurrentUser.main?.rewardedSpin.GetTimer() ?? "",
        ["Curent User Level"] = () => Number(CurrentUser.main?.level),
        ["ProductName"] = () => World.Current.Services.App.ProductName,
        ["ProductVersion"] = () => World.Current.Services.App.Version,
        ["ProductCompany"] = () => LabelSources.Of(World.Current).ProductCompany,
    };

    public Label? label;
    public bool localized;
    public bool richText;
    public string? key;
    public string? text;
    public bool update;
    public float delay = 0.2f;
    public double lastTime;
    public List<Mask> masks = [];
    public List<FontData> font_data = [];

    public delegate string Word();

    public void UpdateLabel()
    {
        var shown = GetText();
        foreach (var mask in masks)
            shown = shown.Replace("{" + mask.key + "}", mask.item ? GetItemWord(mask.key) : WordValue(mask.value), StringComparison.Ordinal);
        Set(shown);
    }

    /// <summary>The fixed text, or the phrase of <see cref="key"/> with the player's nickname for "{user}".</summary>
    public string GetText()
    {
        if (!localized)
            return text ?? "";
        if (LocalizationAssistant.main is not { IsAlive: true } service)
            return key ?? "";
        var phrase = service[key ?? ""];
        return phrase.Contains(UserPlaceholder.Token, StringComparison.Ordinal)
            ? UserPlaceholder.Fill(phrase, LabelSources.Of(GameObject.World).Nickname?.Invoke())
            : phrase;
    }

    /// <summary>"item:&lt;ItemID name&gt;" shows that item's count; a wrong name "{WrongKey}", any other key "{N/A}".</summary>
    public static string GetItemWord(string key)
    {
        var match = itemWordFormat.Match(key);
        if (!match.Success || match.Groups["key"].Value != "item")
            return NotAvailable;
        return Enum.TryParse<ItemID>(match.Groups["value"].Value, false, out var item) && Enum.IsDefined(item)
            ? Number(CurrentUser.main?[item] ?? 0)
            : WrongKey;
    }

    public void Set(string shown)
    {
        if (label is { IsAlive: true })
            label.Text = shown;
    }

    /// <summary>The font the current language asks for: the last entry's index for it (0 without one) into the text service's fonts.</summary>
    public string? GetFont()
    {
        if (LocalizationAssistant.main is not { IsAlive: true } service || service.fonts.Count == 0)
            return null;
        var index = font_data.LastOrDefault(entry => entry.language == service.current_language)?.font_idx ?? 0;
        return index >= 0 && index < service.fonts.Count ? service.fonts[index] : null;
    }

    /// <summary>The position of the last entry for the language, or 0.</summary>
    public int GetFontDataIdx(Language language) => Math.Max(0, font_data.FindLastIndex(entry => entry.language == language));

    /// <summary>Shows the text again in the font the current language asks for; screens call it after a language change.</summary>
    public void Reflash()
    {
        UpdateLabel();
        if (label is { IsAlive: true })
            label.Font = GetFont();
    }

    protected override void Awake()
    {
        ItemCounter.AddRefresh(UpdateLabel);
        label = GetComponent<Label>();
    }

    protected override void OnEnable() => Reflash();

    protected override void Update()
    {
        if (!update)
            return;
        var now = GameObject.World.Time.UnscaledTime;
        if (now - lastTime < delay)
            return;
        lastTime = now;
        UpdateLabel();
    }

    protected override void OnDestroy() => ItemCounter.RemoveRefresh(UpdateLabel);

    private static string WordValue(string name) => words.TryGetValue(name, out var word) ? word() : "";

    private static string Number(int? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "";

    /// <summary>A placeholder "{key}" to fill: with an item count when <see cref="item"/> is set, else with the word <see cref="value"/>.</summary>
    public sealed class Mask(string key)
    {
        public string key = key;
        public string value = "";
        public bool item;
    }

    public sealed class FontData
    {
        public int font_idx;
        public Language language;
    }
}
