using System.Runtime.CompilerServices;
using Engine;
using Engine.Data;
using Engine.Diagnostics;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using GameCore;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Core.Localization;

/// <summary>
/// The text service: chooses the language when it wakes, loads its phrase table (a downloaded copy, else the shipped
/// file "Languages/&lt;name&gt;"), shapes Arabic for right-to-left display and answers lookups by key. A key that is not
/// in the table shows the key itself. Fill <see cref="languages"/> before the object wakes.
/// </summary>
public sealed class LocalizationAssistant : SingletonAssistant<LocalizationAssistant>, ILocalization
{
    public const string LanguageKey = "Language";
    public const string ResourceFolder = "Languages/";

    // Which language the shared table of each world holds; it is only ever filled for one.
    private static readonly WorldSlot<StrongBox<Language>> sharedLanguage = new();

    public List<Language> languages = [];
    public Language current_language = Language.Afrikaans;
    public Language default_language;
    public bool use_system_language_by_default = true;
    public Dictionary<string, string> phrases = new(StringComparer.Ordinal);

    /// <summary>Font names addressed by index from labels; index 0 is the default.</summary>
    public List<string> fonts = [];

    /// <summary>The phrase of <paramref name="key"/>; a missing key is added as its own text and returned.</summary>
    public string this[string key]
    {
        get
        {
            if (phrases.TryGetValue(key, out var text))
                return text;
            phrases[key] = key;
            return key;
        }
        set => phrases[key] = value;
    }

    /// <summary>Makes the language current, stores its name and takes its phrase table.</summary>
    public void LearnLanguage(Language language)
    {
        GameObject.World.Services.Settings.SetString(LanguageKey, language.ToString());
        Take(language);
    }

    /// <summary>Makes the language current with its phrase table, leaving the stored choice as it is.</summary>
    private void Take(Language language)
    {
        current_language = language;
        var world = GameObject.World;
        var shared = GlobalData.Instance.phrases;
        phrases = shared.Count > 0 && sharedLanguage.Get(world)?.Value == language
            ? new Dictionary<string, string>(shared, StringComparer.Ordinal)
            : Load(language);
    }

    /// <summary>Reloads the current language after a download and shares the table.</summary>
    public void CheckReLoadLanguage(Language language)
    {
        if (language != current_language)
            return;
        phrases = Load(language);
        var shared = GlobalData.Instance.phrases;
        shared.Clear();
        foreach (var (key, text) in phrases)
            shared[key] = text;
        sharedLanguage.Set(GameObject.World, new StrongBox<Language>(language));
    }

    /// <summary>
    /// The phrase table of a language: the downloaded copy when there is one, else the shipped file, else empty.
    /// A download that does not read is deleted (so it cannot break every later start) and the shipped file is used.
    /// </summary>
    public static Dictionary<string, string> Load(Language language)
    {
        var world = World.Current;
        var settings = world.Services.Settings;
        if (DownloadKeys.Of(language) is { } downloadKey && settings.GetString(downloadKey) is { Length: > 0 } downloaded)
        {
            try
            {
                return Parse(world, language, downloaded);
            }
            catch (XmlInputException e)
            {
                Log.Warning($"The downloaded phrases of {language} are damaged ({e.Message}); they are dropped and the shipped file is used.");
                settings.DeleteKey(downloadKey);
                settings.Save();
            }
        }
        if (world.Services.Resources.LoadText(ResourceFolder + language) is not { Length: > 0 } shipped)
            return new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            return Parse(world, language, shipped);
        }
        catch (XmlInputException e)
        {
            Log.Error($"The shipped phrases of {language} cannot be read: {e.Message}");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }

    /// <summary>The language of the loaded phrases; English while the text service is not up.</summary>
    /// <summary>The current language's phrase of <paramref name="key"/>; <paramref name="english"/> while no phrase table is awake or it lacks the key.</summary>
    public static string PhraseOr(string key, string english) =>
        main is { IsAlive: true } texts && texts.phrases.TryGetValue(key, out var text) ? text : english;

    public static Language CurrentLanguage => main?.current_language ?? Language.English;

    public bool IsLoadArabic() => current_language == Language.Arabic;

    public int GetTeamLangIdx() => TeamLanguages.Index(current_language);

    public string GetTeamLangCode() => TeamLanguages.Code(GetTeamLangIdx());

    public static string GetTeamLangCode(int idx) => TeamLanguages.Code(idx);

    public static int GetTeamLangIdx(string code) => TeamLanguages.Index(code);

    protected override void Awake()
    {
        base.Awake();
        var world = GameObject.World;
        GameNeighbours.Of(world).Localization = this;
        var settings = world.Services.Settings;
        if (LanguageChoice.Stored(settings.GetString(LanguageKey)) is { } stored)
        {
            current_language = stored;
        }
        else
        {
            current_language = LanguageChoice.FromDevice(world.Services.Device.SystemLanguage, world.Services.Device.RegionThreeLetter);
            settings.SetString(LanguageKey, current_language.ToString());
        }
        // The device's own language stays stored when the game has no texts of it: the server's language code, and
        // the consents that code asks for, follow the player's language, not the texts' fallback.
        Take(LanguageChoice.Supported(current_language, languages));
    }

    /// <summary>Arabic texts are shaped for right-to-left display; placeholders and colour tags come through whole.</summary>
    private static Dictionary<string, string> Parse(World world, Language language, string text) =>
        language == Language.Arabic ? PhraseFile.Parse(text, TextShaping.Of(world).Shape) : PhraseFile.ParseAsWritten(text);
}
