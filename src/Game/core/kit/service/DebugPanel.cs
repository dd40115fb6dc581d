#if DEBUG
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Crypto;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;

namespace Game.Core.Kit.Service;

/// <summary>
/// The on-screen developer console: named text lines in categories that can be shown and hidden, the engine's log,
/// a frame-rate line and buttons that run developer actions. Debug builds only: its actions (coins, levels, data, ads)
/// must never reach a player, so a release build contains neither the console nor any registration with it.
/// </summary>
public sealed class DebugPanel : Behaviour
{
    public const string delegatesCategory = "Delegates";
    public const string SystemCategory = "System";
    public const string WarningCategory = "Warning";
    public const string ErrorCategory = "Error";
    public const string LogCategory = "Log";
    public const string NoCategory = "N/A";

    public static readonly Color systemColor = new(0.4f, 0.8f, 1f);
    public static readonly Color warningColor = new(1f, 0.85f, 0.2f);
    public static readonly Color errorColor = new(1f, 0.35f, 0.35f);

    private static readonly WorldSlot<DebugPanel> slot = new();
    private static readonly Vector2 LineSize = new(680, 40);

    public bool lockOnStart;
    public bool ignoreDefLogOnStart;
    public bool hideNewCategories;
    public bool onlyInDebugMode;
    public bool ignoreDefLog;
    public bool locked;

    /// <summary>Unscaled seconds between frame-rate lines.</summary>
    public float fpsUpdateDelay = 1f;

    public Transform? logContent;
    public Transform? categoryContent;
    public Transform? controlPanel;
    public Button? lockButton;
    public Button? unlockButton;
    public Button? clearButton;
    public Button? defaultLogButton;
    public Button? showAllButton;
    public Button? hideAllButton;
    public Button? closeButton;
    public CanvasGroup? canvasGroup;
    public GameObject? unlockPanel;

    public readonly Dictionary<string, Category> categories = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Message> messages = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Button> buttons = new(StringComparer.Ordinal);

    private float fpsTime;
    private int FPSCounter;

    public static DebugPanel? main => slot.Get(World.Current) is { IsAlive: true } panel ? panel : null;

    /// <summary>A console exists and is shown.</summary>
    public static bool isActive => main is { GameObject.ActiveInHierarchy: true };

    public static void Log(string name, string category, string message) => main?.Write(name, category, message);

    public static void Log(string name, string category, string stackTrace, string message) =>
        main?.Write(name, category, message + "\n" + stackTrace);

    public static void Log(string name, string message) => Log(name, NoCategory, message);

    /// <summary>Adds the action to the button of that name, made in the category "Delegates" on first use.</summary>
    public static void AddDelegate(string name, Action action)
    {
        if (main is not { } panel)
            return;
        if (!panel.buttons.TryGetValue(name, out var button))
        {
            var category = panel.CategoryOf(delegatesCategory);
            button = KitUi.Button(panel.logContent ?? panel.Transform, name, LineSize, Vector2.Zero, name);
            button.GameObject.SetActive(category.state);
            panel.buttons[name] = button;
        }
        button.Clicked += action;
    }

    /// <summary>Destroys every line and forgets them.</summary>
    public static void Clear() => main?.ClearLines();

    /// <summary>The console's views under <paramref name="parent"/>: controls, category buttons, lines and the unlock panel.</summary>
    public static DebugPanel Create(Transform parent)
    {
        var root = KitUi.Stretched(parent, nameof(DebugPanel));
        root.SetActive(false);
        var panel = root.AddComponent<DebugPanel>();
        var body = KitUi.Stretched(root.Transform, "Body");
        panel.canvasGroup = body.AddComponent<CanvasGroup>();
        panel.controlPanel = KitUi.Box(body.Transform, "Controls", new Vector2(700, 80), new Vector2(0, 580)).Transform;
        var controls = new[] { "Lock", "Clear", "DefaultLog", "ShowAll", "HideAll", "Close" }
            .Select((name, i) => KitUi.Button(panel.controlPanel, name, new Vector2(110, 70), new Vector2(-290 + i * 116, 0), name))
            .ToArray();
        (panel.lockButton, panel.clearButton, panel.defaultLogButton) = (controls[0], controls[1], controls[2]);
        (panel.showAllButton, panel.hideAllButton, panel.closeButton) = (controls[3], controls[4], controls[5]);
        panel.categoryContent = KitUi.Box(body.Transform, "Categories", new Vector2(700, 60), new Vector2(0, 500)).Transform;
        panel.logContent = KitUi.ScrollList(KitUi.Box(body.Transform, "Log", new Vector2(700, 900), new Vector2(0, -20)).Transform, "Lines").Transform;
        panel.unlockPanel = KitUi.Box(root.Transform, "UnlockPanel", new Vector2(120, 70), new Vector2(290, 580));
        panel.unlockButton = KitUi.Button(panel.unlockPanel.Transform, "Unlock", new Vector2(110, 70), Vector2.Zero, "Unlock");
        panel.unlockPanel.SetActive(false);
        root.SetActive(true);
        return panel;
    }

    public void Lock()
    {
        locked = true;
        SetControlsVisible(false);
        if (canvasGroup != null)
            canvasGroup.BlocksRaycasts = false;
    }

    public void Unlock()
    {
        locked = false;
        SetControlsVisible(true);
        if (canvasGroup != null)
            canvasGroup.BlocksRaycasts = true;
        SetCategoryState(CategoryOf(delegatesCategory), true);
    }

    protected override void Awake()
    {
        var app = GameObject.World.Services.App;
        slot.Set(GameObject.World, this);
        Wire(lockButton, Lock);
        Wire(unlockButton, Unlock);
        Wire(clearButton, ClearLines);
        Wire(defaultLogButton, ToggleDefaultLog);
        Wire(showAllButton, () => SetAll(true));
        Wire(hideAllButton, () => SetAll(false));
        Wire(closeButton, () => GameObject.SetActive(false));
        if (lockOnStart)
            Lock();
        if (!app.IsEditor)
            ignoreDefLog = ignoreDefLogOnStart;
        PaintDefaultLogButton();
        GameObject.World.LogWritten += OnEngineLog;
        if (onlyInDebugMode && !app.IsDebugBuild)
            GameObject.SetActive(false);
    }

    protected override void Update()
    {
        FPSCounter++;
        fpsTime += GameObject.World.Time.UnscaledDeltaTime;
        if (fpsTime < fpsUpdateDelay)
            return;
        Write("FPS", SystemCategory, MathF.Round(FPSCounter / fpsTime).ToString(CultureInfo.InvariantCulture));
        Write("DeviceID", SystemCategory, GameObject.World.Services.Device.UniqueId);
        FPSCounter = 0;
        fpsTime = 0;
    }

    protected override void OnDestroy()
    {
        GameObject.World.LogWritten -= OnEngineLog;
        categories.Clear();
        messages.Clear();
        buttons.Clear();
        if (slot.Get(GameObject.World) == this)
            slot.Set(GameObject.World, null);
    }

    private static void Wire(Button? button, Action action)
    {
        if (button != null)
            button.Clicked += action;
    }

    private static Color ColorOf(string category) => category switch
    {
        SystemCategory => systemColor,
        WarningCategory => warningColor,
        ErrorCategory => errorColor,
        _ => Color.White,
    };

    private void Write(string name, string category, string text)
    {
        var key = category + "/" + name;
        if (!messages.TryGetValue(key, out var message) || !message.display.IsAlive)
        {
            var owner = CategoryOf(category);
            var display = KitUi.Label(logContent ?? Transform, name, LineSize, Vector2.Zero, 24f);
            // Log lines carry outside text (exception messages, names): never markup.
            display.RichText = false;
            display.Color = ColorOf(category);
            display.GameObject.SetActive(owner.state);
            message = new Message(name, category, display);
            messages[key] = message;
        }
        message.text = text;
        message.display.Text = message.name + ": " + text;
    }

    private void OnEngineLog(LogLevel level, string text)
    {
        if (ignoreDefLog)
            return;
        var category = level switch
        {
            LogLevel.Error => ErrorCategory,
            LogLevel.Warning => WarningCategory,
            _ => LogCategory,
        };
        // Identical messages share one line.
        Write(Hashes.Sha256Hex(text)[..16], category, text);
    }

    private Category CategoryOf(string name)
    {
        if (categories.TryGetValue(name, out var category))
            return category;
        category = new Category(name, !hideNewCategories);
        if (categoryContent != null)
        {
            var index = categories.Count;
            category.button = KitUi.Button(categoryContent, name, new Vector2(110, 50), new Vector2(-290 + index * 116, 0), name);
            var toggled = category;
            category.button.Clicked += () => SetCategoryState(toggled, !toggled.state);
        }
        categories[name] = category;
        return category;
    }

    private void SetCategoryState(Category category, bool state)
    {
        category.state = state;
        foreach (var message in messages.Values.Where(m => m.category == category.name && m.display.IsAlive))
            message.display.GameObject.SetActive(state);
        if (category.name == delegatesCategory)
        {
            foreach (var button in buttons.Values.Where(static b => b.IsAlive))
                button.GameObject.SetActive(state);
        }
    }

    private void SetAll(bool state)
    {
        foreach (var category in categories.Values)
            SetCategoryState(category, state);
    }

    private void ClearLines()
    {
        foreach (var message in messages.Values.Where(static m => m.display.IsAlive))
            GameObject.Destroy(message.display.GameObject);
        messages.Clear();
    }

    private void ToggleDefaultLog()
    {
        ignoreDefLog = !ignoreDefLog;
        PaintDefaultLogButton();
    }

    private void PaintDefaultLogButton()
    {
        if (defaultLogButton?.GetComponent<Image>() is { } image)
            image.Color = ignoreDefLog ? Color.Green : Color.White;
    }

    private void SetControlsVisible(bool visible)
    {
        foreach (var part in new[] { controlPanel, categoryContent, logContent })
            part?.GameObject.SetActive(visible);
        unlockPanel?.SetActive(!visible);
    }

    public sealed class Category(string name, bool state)
    {
        public readonly string name = name;
        public bool state = state;
        public Button? button;
    }

    public sealed class Message(string name, string category, Label display)
    {
        public readonly string name = name;
        public readonly string category = category;
        public readonly Label display = display;
        public string text = "";
    }
}
#endif
