/*
 * Switches screens by showing and hiding panels. Start collects the panels and opens the default
 * page; ShowPage records the page in history, sets the panels, calls onShowPage and then applies
 * music and time scale. The running-animation count in CPanel acts as a lock: while it is above
 * zero, page requests are dropped, not queued. Update watches the screen size and calls
 * onScreenResize when it changes.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using GameCore;

namespace Game.Core.Pages;

/// <summary>
/// Shows the kit screens as pages: a page shows its panels, hides the others, may change the music and the time
/// scale, and is kept in a history so that the previous page can be shown again.
/// </summary>
public sealed class UIAssistant : SingletonAssistant<UIAssistant>
{
    static UIAssistant() => StaticListeners.Hold(typeof(UIAssistant));

    public const int HistoryLimit = 100;

    /// <summary>
    /// Kept per thread and filled with an empty action on first read, so listeners can be added and
    /// the action called without a null check.
    /// </summary>
    [ThreadStatic]
    private static Action<Page>? onShowPageOnThread;

    public static Action<Page> onShowPage { get => onShowPageOnThread ??= static _ => { }; set => onShowPageOnThread = value; }

    [ThreadStatic]
    private static Action? onScreenResizeOnThread;

    public static Action onScreenResize { get => onScreenResizeOnThread ??= static () => { }; set => onScreenResizeOnThread = value; }

    public List<Transform> UImodules = [];
    public List<CPanel> panels = [];
    public List<Page> pages = [];
    /// <summary>
    /// Oldest first; the last entry is the current page.
    /// </summary>
    public List<Page> history = [];
    public Vector2 screenSize;

    public sealed class Page
    {
        public string name = "";
        public List<CPanel> panels = [];
        /// <summary>
        /// Panels this page leaves as they are, shown or hidden.
        /// </summary>
        public List<CPanel> ignoring_panels = [];

        /// <summary>A track's full name; "-" keeps the music.</summary>
        public string soundtrack = "-";
        public List<string> tags = [];
        public bool default_page;
        public bool setTimeScale;
        public float timeScale = 1f;

        /// <summary>
        /// Awake stores tags trimmed and in upper case, so "popup" finds a tag entered as " Popup
        /// ". The argument itself is not trimmed.
        /// </summary>
        public bool HasTag(string tag) => tags.Contains(tag.ToUpperInvariant());
    }

    public void ShowPage(string name) => ShowPage(name, false);

    public void ShowPage(string name, bool immediate)
    {
        var page = pages.Find(p => p.name == name);
        if (page != null)
            ShowPage(page, immediate);
    }

    public void ShowPage(Page page, bool immediate)
    {
        if (CPanel.uiAnimation > 0)
            return;
        if (history.Count > 0 && history[^1] == page)
            return;
        history.Add(page);
        if (history.Count > HistoryLimit)
            history.RemoveAt(0);
        foreach (var panel in panels)
        {
            // The page's own panels come first: freez protects a panel from being hidden, not from
            // being shown.
            if (page.panels.Contains(panel))
                panel.SetVisible(true, immediate);
            else if (!page.ignoring_panels.Contains(panel) && !panel.freez)
                panel.SetVisible(false, immediate);
        }
        onShowPage(page);
        if (page.soundtrack != "-" && AudioAssistant.main is { IsAlive: true } audio)
            audio.PlayMusic(page.soundtrack);
        // A page without setTimeScale keeps the scale that the page before it left.
        if (page.setTimeScale)
            GameObject.World.Time.TimeScale = page.timeScale;
    }

    public void ShowPreviousPage()
    {
        // Checked here as well because ShowPage would return silently during an animation, and the
        // removal below would still drop two entries.
        if (CPanel.uiAnimation > 0 || history.Count < 2)
            return;
        ShowPage(history[^2], false);
        // ShowPage has appended the page again: A, B becomes A, B, A, and removing the last two
        // leaves A as the current page.
        history.RemoveRange(history.Count - 2, 2);
    }

    public Page? GetCurrentPage() => history.Count > 0 ? history[^1] : GetDefaultPage();

    public Page? GetDefaultPage() => pages.Find(static p => p.default_page);

    public void SetPanelVisible(string panel_name, bool visible, bool immediate) =>
        FindPanel(panel_name)?.SetVisible(visible, immediate);

    public void FreezPanel(string panel_name, bool value)
    {
        if (FindPanel(panel_name) is { } panel)
            panel.freez = value;
    }

    public void HideAll(bool immediate)
    {
        foreach (var panel in panels)
            panel.SetVisible(false, immediate);
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var page in pages)
        {
            for (var i = 0; i < page.tags.Count; i++)
                page.tags[i] = page.tags[i].Trim().ToUpperInvariant();
        }
        screenSize = CurrentScreenSize();
    }

    protected override void Start()
    {
        // Replaces whatever the list held. Inactive objects are included because a hidden panel is
        // an inactive one.
        panels = [.. GameObject.GetComponentsInChildren<CPanel>(includeInactive: true)];
        foreach (var module in UImodules)
            panels.AddRange(module.GameObject.GetComponentsInChildren<CPanel>(includeInactive: true));
        if (GetDefaultPage() is { } page)
            ShowPage(page, true);
    }

    protected override void Update()
    {
        var size = CurrentScreenSize();
        // The squared distance matches a tolerance of 0.00001, so a change of one pixel is
        // noticed.
        if (Vector2.DistanceSquared(size, screenSize) >= 1e-10f)
        {
            screenSize = size;
            onScreenResize();
        }
    }

    protected override void OnDestroy()
    {
        onShowPage = static _ => { };
        onScreenResize = static () => { };
    }

    /// <summary>
    /// Matches the name of the panel's object and skips destroyed panels; with no match the callers
    /// do nothing.
    /// </summary>
    private CPanel? FindPanel(string name) => panels.Find(p => p.IsAlive && p.GameObject.Name == name);

    private Vector2 CurrentScreenSize()
    {
        var screen = Screen.Of(GameObject.World);
        return new Vector2(screen.Width, screen.Height);
    }
}
