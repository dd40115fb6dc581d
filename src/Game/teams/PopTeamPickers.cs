/*
 * Lets the player pick a team language or a team logo and hands the choice back to whoever opened
 * the picker. The language picker turns a button name into an index and a code, passes both to a
 * one-time action and hides itself. The logo picker fills its grid with badges, all at once
 * through CreateLogoList or one per frame after it is enabled. A tapped badge reports its logo to
 * the picker, which scales out and passes it to the hub or the Host. TeamGrid places the badges
 * and sizes the scrolled content.
 */
using System.Collections;
using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;
using Game.Core.Sound;
using Protocol.Named;

namespace Game.Teams;

/// <summary>The team language picker: fifteen language buttons and close; it remembers the last choice.</summary>
public sealed class PopTeamLanguageManager : TeamPopup
{
    public const string CloseButton = "close";

    /// <summary>The buttons, in index order 1 to 15.</summary>
    public static readonly IReadOnlyList<string> Buttons =
    [
        "Arabic", "Simplified", "Traditional", "English", "French", "German", "Italian", "Japanese", "Korea", "Portuguese",
        "PortugueseBrazil", "Russian", "Spanish", "Vietnamese", "Indonesian",
    ];

    /// <summary>The languages' own names, shown on the buttons and for a team's language.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "العربية", "简体中文", "繁體中文", "English", "Français", "Deutsch", "Italiano", "日本語", "한국어", "Português",
        "Português (Brasil)", "Русский", "Español", "Tiếng Việt", "Bahasa Indonesia",
    ];

    public GameObject? popup_back;
    /// <summary>
    /// The last code and index chosen. Hiding the picker does not clear them, so a later close
    /// still reports this code.
    /// </summary>
    public string changeLang = "";
    public int idx;
    /// <summary>
    /// Runs at most once per opening: a click takes it out before calling it, and OnDisable drops
    /// it if the picker is hidden some other way.
    /// </summary>
    public Action<int, string>? close_action;

    /// <summary>
    /// Call this after any step that hides the picker, since OnDisable clears the action.
    /// </summary>
    public void SetAction(Action<int, string>? action) => close_action = action;

    /// <summary>The index of a code; 1 for a missing or unknown code.</summary>
    public static int GetIdx(string? lang) => Lobby.Main.MainManager.GetIdx(lang);

    public static string GetTeamLang(string? lang) => Lobby.Main.MainManager.GetTeamLang(lang);

    /// <summary>The name of a team language; empty for no code.</summary>
    public static string DisplayName(string? code) => string.IsNullOrEmpty(code) ? "" : GetTeamLang(code);

    public void OnClickBtn(string name)
    {
        // IndexOf gives -1 for a name not in the list, so 0 means no language: "English" at
        // position 3 becomes 4, "close" becomes 0.
        var index = Buttons.ToList().IndexOf(name) + 1;
        if (name != CloseButton && index == 0)
            return;
        if (name != CloseButton && Offline(() => OnClickBtn(name)))
            return;
        Sound(name == CloseButton ? SoundManager.UI_201 : SoundManager.UI_200);
        if (index > 0)
        {
            // Relies on TeamRules.LanguageCodes having the same order as Buttons, since the
            // button's position picks the code.
            changeLang = TeamRules.LanguageCodes[index - 1];
            idx = index;
        }
        var action = close_action;
        close_action = null;
        // A close passes -1 with the last chosen code, or an empty one if nothing was chosen yet,
        // so the receiver must go by the index and not by the code.
        action?.Invoke(name == CloseButton ? -1 : idx, changeLang);
        AniEnd();
    }

    public override void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    public void AniEnd()
    {
        // An opener's completion may already have shown something else over the picker.
        if (GameObject.ActiveSelf)
            GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        popup_back?.SetActive(true);
    }

    /// <summary>
    /// The shade and the pending action go here, so they are dropped however the picker was hidden.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        popup_back?.SetActive(false);
        close_action = null;
    }
}

/// <summary>The logo picker: one badge per selectable logo, 1 up to the last, made once.</summary>
public sealed class PopTeamLogoManager : TeamPopup
{
    public const string BadgeTemplate = "team_logo_badge";

    public TeamCreateManager? teamCreateManager;
    public RectTransform? trf_root_content;
    public List<IcoTeamBadgesManager> icoTeamBadgesManagers = [];

    /// <summary>
    /// Builds the whole grid in one call and does nothing once a badge exists. Logo 0 is left out,
    /// so an IcoTeamManager.Count of 10 would give nine badges.
    /// </summary>
    public void CreateLogoList()
    {
        if (icoTeamBadgesManagers.Count > 0)
            return;
        for (var i = 1; i < IcoTeamManager.Count; i++)
            AddBadge(i);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (icoTeamBadgesManagers.Count == 0)
            StartRoutine(BuildOnePerFrame());
    }

    /// <summary>
    /// Spreads the work over frames for a picker enabled with an empty grid.
    /// </summary>
    private IEnumerator BuildOnePerFrame()
    {
        yield return null;
        var count = IcoTeamManager.Count;
        for (var i = 1; i < count; i++)
        {
            yield return null;
            // The list may have been filled by CreateLogoList between two frames. With five badges
            // present, logos 1 to 5 are skipped and 6 is the next one made.
            if (icoTeamBadgesManagers.Count < i)
                AddBadge(i);
        }
    }

    private void AddBadge(int logo)
    {
        if (trf_root_content == null || GameObject.World.Templates.Instantiate(BadgeTemplate, trf_root_content.Transform) is not { } badge)
            return;
        badge.SetActive(true);
        if (badge.GetComponent<IcoTeamBadgesManager>() is not { } manager)
            return;
        manager.popTeamLogoManager = this;
        manager.icoTeamManager?.SetIcon(logo);
        // Placed before it is added, because the count is then the badge's own zero-based index;
        // the other way round each badge would sit one cell too far.
        TeamGrid.Place(badge, icoTeamBadgesManagers.Count);
        icoTeamBadgesManagers.Add(manager);
    }

    public void OnClickBtnBadges(int idx)
    {
        Sound();
        ScaleOut(() =>
        {
            // Close runs first, so the popup under the picker is back before the create form, if
            // visible, takes the logo.
            Close(idx);
            if (teamCreateManager is { GameObject.ActiveInHierarchy: true } create)
                create.SetLogo(idx);
        });
    }

    public void OnClickBtnClose()
    {
        Sound();
        // Logo 0 stands for no choice; the hub's ClosePopupLogo runs its pending action only from
        // 1 up.
        ScaleOut(() => Close(0));
    }

    private void Close(int logo)
    {
        if (InHub)
            Hub?.ClosePopupLogo(logo);
        else
            Host?.ClosePopupTeamLogo(logo);
    }

    public void OnClickBtn(string name)
    {
        if (name == "bt_close")
            OnClickBtnClose();
    }

    public override void OnClickBtn_BackKey() => OnClickBtnClose();
}

/// <summary>One badge of the logo picker.</summary>
public sealed class IcoTeamBadgesManager : Behaviour
{
    public PopTeamLogoManager? popTeamLogoManager;
    public IcoTeamManager? icoTeamManager;

    /// <summary>
    /// The badge has no number of its own: it reports the logo its icon was set to in AddBadge, and
    /// 0 without an icon, which counts as no choice.
    /// </summary>
    public void OnCliCkBtn() => popTeamLogoManager?.OnClickBtnBadges(icoTeamManager?.GetIdx() ?? 0);

    public void OnClickBtn() => OnCliCkBtn();
}

/// <summary>The picker's badges in rows of six.</summary>
public static class TeamGrid
{
    public const int Columns = 6;
    public const float Cell = 96f;

    /// <summary>
    /// Cells run left to right from the top centre. Index 7 is column 1 of row 1: x = (1 - 2.5) *
    /// 96 = -144, y = -96 - 48 = -144.
    /// </summary>
    public static void Place(GameObject badge, int index)
    {
        var rect = badge.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0.5f, 1f);
        rect.AnchoredPosition = new System.Numerics.Vector2((index % Columns - (Columns - 1) / 2f) * Cell, -(index / Columns) * Cell - Cell / 2);
        // The content height comes from the badge just placed, so badges must be placed in rising
        // order. Index 7 gives two rows, 192.
        if (badge.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } content)
            content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, (index / Columns + 1) * Cell);
    }
}
