using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The on-screen keyboard as a modal text-entry overlay drawn with the game's own interface: a dimmed screen that
/// takes every touch, an entry line and the buttons "bt_keyboard_done" and "bt_keyboard_cancel". Typing goes to the
/// entry; Enter or the done button closes it as Done, Escape (the back key, which then reaches nothing else) or the
/// cancel button as Canceled. Opening it again cancels the open one. The same overlay runs headless, where tests
/// type through the scripted input or press its buttons by name.
/// </summary>
public sealed class OnScreenKeyboard : IFrameSystem
{
    public const string OverlayName = "OnScreenKeyboard";
    public const string DoneButton = "bt_keyboard_done";
    public const string CancelButton = "bt_keyboard_cancel";

    private const string SolidSprite = "white_solid";
    private const string DimSprite = "black_solid";
    private const string PanelSprite = "keyboard_panel";

    /// <summary>Above every screen of the game.</summary>
    public const int SortingOrder = 32000;

    private World? world;
    private GameObject? overlay;
    private TextInput? entry;
    private Label? shown;
    private Label? placeholder;

    /// <summary>Before the interface's own input pass, so the back key and the entry's focus are settled first.</summary>
    public int Order => FrameOrder.Interface - 1;

    /// <summary>The last opening, visible or closed; null before the first.</summary>
    public KeyboardSession? Current { get; private set; }

    public bool Visible => Current?.Visible ?? false;

    public static OnScreenKeyboard Of(World world)
    {
        var keyboard = world.GetSystem<OnScreenKeyboard>();
        keyboard.world = world;
        return keyboard;
    }

    public KeyboardSession Open(string text, KeyboardOptions? options = null)
    {
        if (world == null)
            throw new InvalidOperationException("Get the keyboard with OnScreenKeyboard.Of(world).");
        Close(KeyboardStatus.Canceled);
        options ??= KeyboardOptions.Default;
        var session = new KeyboardSession(this, "", options);
        Current = session;
        Build(world, options);
        Show(text ?? "");
        return session;
    }

    /// <summary>Closes the open keyboard as Done.</summary>
    public void Submit() => Close(KeyboardStatus.Done);

    /// <summary>Closes the open keyboard as Canceled.</summary>
    public void Cancel() => Close(KeyboardStatus.Canceled);

    public void OnInput(World world)
    {
        if (!Visible)
            return;
        if (world.Input.BackPressed)
        {
            world.Input.BackPressed = false;
            Cancel();
            return;
        }
        // A touch on the dimmed screen takes the focus away; the entry keeps it while the keyboard is up.
        if (entry is { IsAlive: true } && !entry.IsFocused)
            entry.Focus();
    }

    public void Advance(World world)
    {
    }

    internal void Show(string text)
    {
        entry!.Text = text;
        Refresh(entry.Text);
    }

    private void Close(KeyboardStatus status)
    {
        if (Current is not { Visible: true } session)
            return;
        session.Close(status);
        if (overlay is { } built && built.IsAlive)
            GameObject.Destroy(built);
        overlay = null;
        entry = null;
    }

    private void Refresh(string text)
    {
        Current?.Typed(text);
        if (shown != null)
            shown.Text = Current?.Options.Secure == true ? new string('•', text.Length) : text;
        if (placeholder != null)
            placeholder.GameObject.SetActive(text.Length == 0);
    }

    private void Build(World world, KeyboardOptions options)
    {
        var root = new GameObject(OverlayName);
        GameObject.KeepAcrossScenes(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<RectTransform>();

        var dim = Element(root, "keyboard_dim", Vector2.Zero, Vector2.Zero);
        dim.GetComponent<RectTransform>()!.StretchToParent();
        Picture(dim, DimSprite, new Rendering.Color(1, 1, 1, 0.6f));

        var panel = Element(dim, "keyboard_panel", Vector2.Zero, new Vector2(640, 320));
        Picture(panel, PanelSprite, Rendering.Color.White);

        var field = Element(panel, "keyboard_entry", new Vector2(0, 60), new Vector2(600, 90));
        Picture(field, SolidSprite, Rendering.Color.White);
        entry = field.AddComponent<TextInput>();
        entry.MaxLength = Math.Max(0, options.CharacterLimit);
        entry.Changed += Refresh;
        entry.Submitted += _ => Submit();
        shown = TextLine(field, "keyboard_text", Rendering.Color.Black);
        placeholder = TextLine(field, "keyboard_placeholder", new Rendering.Color(0.5f, 0.5f, 0.5f, 1));
        placeholder.Text = options.Placeholder;

        AddButton(panel, CancelButton, "Cancel", new Vector2(-150, -90), Cancel);
        AddButton(panel, DoneButton, "OK", new Vector2(150, -90), Submit);
        overlay = root;
        entry.Focus();
    }

    private static GameObject Element(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    private static void Picture(GameObject obj, string sprite, Rendering.Color color)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
    }

    private static Label TextLine(GameObject field, string name, Rendering.Color color)
    {
        var obj = Element(field, name, Vector2.Zero, Vector2.Zero);
        obj.GetComponent<RectTransform>()!.StretchToParent();
        var label = obj.AddComponent<Label>();
        label.RaycastTarget = false;
        label.RichText = false;
        label.FontSize = 40;
        label.WordWrap = false;
        label.Color = color;
        return label;
    }

    private static void AddButton(GameObject panel, string name, string caption, Vector2 position, Action clicked)
    {
        var obj = Element(panel, name, position, new Vector2(260, 100));
        Picture(obj, name, Rendering.Color.White);
        var button = obj.AddComponent<Button>();
        button.MethodName = null;
        button.Clicked += clicked;
        var label = TextLine(obj, name + "_label", Rendering.Color.White);
        label.Text = caption;
    }
}
