using System.Numerics;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Delivers the frame's touch to the UI in the input phase, before any Update. A touch hits the topmost graphic
/// that is a raycast target (canvas order, then draw order; blocked canvas groups and masks respected) and goes to
/// the nearest button, toggle, slider or text input at or above it. A click is a press and release on the same
/// element; a move of more than <see cref="DragThreshold"/> pixels over a scroll view drags the view instead.
/// Get it with <c>world.GetSystem&lt;UIEventSystem&gt;()</c>.
/// </summary>
public sealed class UIEventSystem : IFrameSystem
{
    public int Order => FrameOrder.Interface;

    public const float DragThreshold = 10f;

    private readonly UIDrawOrder order = new();
    private World? world;
    private Selectable? pressed;
    private ScrollRect? dragScroll;
    private Vector2 pressStart;
    private bool dragging;
    private bool clickEligible;
    private bool pointerOverUI;
    private bool pointerKnown;
    private Vector2 pointer;

    /// <summary>
    /// The pointer is over a UI element that catches touches; the board ignores such touches. A frame without a touch
    /// or wheel needs no hit test, so the draw order is built only when something reads this.
    /// </summary>
    public bool IsPointerOverUI
    {
        get
        {
            if (!pointerKnown && world != null)
            {
                order.Build(world, includeRenderers: false, withTargets: true);
                pointerOverUI = TopmostAt(pointer) != null;
                pointerKnown = true;
            }
            return pointerOverUI;
        }
    }

    /// <summary>The element last pressed, or null after a press on nothing.</summary>
    public GameObject? CurrentSelected { get; private set; }

    /// <summary>The text input that receives typing, or null.</summary>
    public TextInput? Focused { get; private set; }

    /// <summary>The topmost graphic under a screen point that catches touches, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        if (world == null)
            return null;
        order.Build(world, includeRenderers: false, withTargets: true);
        return TopmostAt(screen);
    }

    public void Focus(TextInput? input) => Focused = input;

    public void OnInput(World world)
    {
        this.world = world;
        var input = world.Input;
        pointer = input.Position;
        pointerKnown = false;
        if (input.Phase == TouchPhase.None && input.Wheel == 0)
        {
            Type(input);
            return;
        }
        order.Build(world, includeRenderers: false, withTargets: true);
        var hit = TopmostAt(input.Position);
        pointerOverUI = hit != null;
        pointerKnown = true;

        switch (input.Phase)
        {
            case TouchPhase.Began:
                Press(hit, input.Position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Hold(input.Position);
                break;
            case TouchPhase.Ended:
                Release(hit);
                break;
        }
        if (input.Wheel != 0 && hit != null)
            hit.GetComponentInParent<ScrollRect>()?.Scroll(input.Wheel);
        Type(input);
    }

    public void Advance(World world)
    {
    }

    private Graphic? TopmostAt(Vector2 screen)
    {
        var targets = order.Targets;
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i].Contains(screen))
                return targets[i].Graphic;
        }
        return null;
    }

    private void Press(Graphic? hit, Vector2 position)
    {
        pressStart = position;
        dragging = false;
        clickEligible = true;
        pressed = hit?.GetComponentInParent<Selectable>();
        dragScroll = hit?.GetComponentInParent<ScrollRect>();
        if (pressed != null && !pressed.IsInteractable())
            pressed = null;
        CurrentSelected = pressed?.GameObject;
        if (Focused != null && Focused != pressed)
            Focused = null;
        if (pressed != null)
            Guard(pressed, static (p, pos) => p.PointerDown(pos), position);
    }

    private void Hold(Vector2 position)
    {
        if (dragging)
        {
            dragScroll!.Drag(position);
            return;
        }
        var passesDrag = pressed == null || pressed.PassesDragOn;
        if (dragScroll != null && passesDrag && Vector2.Distance(position, pressStart) > DragThreshold && dragScroll.IsActiveAndEnabled)
        {
            dragging = true;
            clickEligible = false;
            dragScroll.BeginDrag(pressStart);
            dragScroll.Drag(position);
            return;
        }
        if (pressed != null && pressed.IsInteractable())
            Guard(pressed, static (p, pos) => p.PointerMoved(pos), position);
    }

    private void Release(Graphic? hit)
    {
        if (dragging)
            dragScroll!.EndDrag();
        else if (pressed != null && clickEligible && hit?.GetComponentInParent<Selectable>() == pressed && pressed.IsInteractable())
            Guard(pressed, static (p, _) => p.PointerClick(), default);
        pressed = null;
        dragScroll = null;
        dragging = false;
    }

    private void Type(InputFrame input)
    {
        var focused = Focused;
        if (focused == null)
            return;
        if (!focused.IsInteractable())
        {
            Focused = null;
            return;
        }
        if (input.TypedText.Length > 0)
            focused.Type(input.TypedText);
        if (input.BackspacePressed)
            focused.Backspace();
        if (input.EnterPressed)
        {
            Focused = null;
            focused.Submit();
        }
    }

    /// <summary>Handlers are game code: an exception is reported like one from Update, not lost in the input phase.</summary>
    private void Guard(Selectable target, Action<Selectable, Vector2> call, Vector2 position)
    {
        try
        {
            call(target, position);
        }
        catch (Exception e) when (e is not GameCodeException)
        {
            target.GameObject.World.ReportException(e, $"touch on '{target.Name}'");
        }
    }
}
