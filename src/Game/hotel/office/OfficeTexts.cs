using Game.Lobby.Screens;

namespace Game.Hotel.Office;

/// <summary>The office screen's and its popups' texts in the chosen language, phrased by their English captions.</summary>
public static class OfficeTexts
{
    private static readonly CaptionPhrases captions = new(new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Office"] = "m3/ui/lobby_office",
        ["Avatar"] = "avatar/ui/tab_avatar",
        ["Styling"] = "avatar/ui/tab_style",
        ["View"] = "office/ui/view",
        ["Room"] = "office/ui/room",
        ["Back"] = "avatar/ui/back",
        ["CEO"] = "office/ui/ceo",
        ["Income"] = "office/ui/income",
        ["Collect"] = "office/ui/collect",
        ["Ready"] = "office/ui/ready",
        ["Tasks"] = "m3/ui/shortcut_task",
        ["Renovate"] = "office/ui/renovate",
        ["Visit"] = "office/ui/visit",
        ["Earn cash"] = "office/ui/earn_cash",
        ["Settings"] = "m3/ui/setting_title",
        ["Photo"] = "avatar/ui/tab_photo",
        ["Like"] = "office/ui/like",
        ["Liked"] = "office/ui/liked",
        ["Locked"] = "avatar/ui/locked",
        ["Opens with your avatar."] = "office/ui/opens_with_avatar",
        ["Office tasks"] = "office/ui/tasks_title",
        ["Office income"] = "office/ui/income_title",
        ["Claim"] = "m3/ui/daily_claim",
        ["Waiting"] = "office/ui/waiting",
        ["Now"] = "office/ui/now",
        ["None left"] = "office/ui/none_left",
        ["Close"] = "m3/ui/setting_close",
        ["Collect now"] = "office/ui/collect_now",
        ["Cash to collect"] = "office/ui/cash_to_collect",
        ["Price"] = "office/ui/price",
        ["Today"] = "m3/ui/daily_today",
        ["Buy"] = "avatar/ui/buy",
        ["Cancel"] = "m3/ui/cancel",
        ["Prestige"] = "office/ui/prestige",
        ["Prestige ranking"] = "office/ui/prestige_ranking",
        ["To the next level"] = "office/ui/next_level",
        ["Lv"] = "office/ui/lv",
        ["Tier 1"] = "office/ui/tier_1",
        ["Tier 2"] = "office/ui/tier_2",
        ["Tier 3"] = "office/ui/tier_3",
    });

    /// <summary>Every caption the office builds, in English.</summary>
    public static IReadOnlyCollection<string> Captions => captions.English;

    /// <summary>Phrases every label under the office's <paramref name="root"/> that shows one of its captions.</summary>
    public static void Phrase(Engine.Scene.GameObject root) => captions.Phrase(root);

    /// <summary>A caption set while the office runs ("Ready", "Collect"), in the chosen language.</summary>
    public static string Caption(string english) => captions.Caption(english);
}
