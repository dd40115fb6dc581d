using System.Collections;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Game.Core.Global;
using Game.Session;
using Game.Session.Pipeline;
using Game.Specials.Boosters;
using GameCore;

namespace Game.Board.Input;

/// <summary>
/// Reads the finger (the mouse is touch 0) on the board and hands it, once per frame while input is allowed, to the
/// session's rule (Regular), to the in-game booster waiting for a slot (Click), or to nobody (Autopilot).
/// </summary>
public sealed class ControlAssistant : Behaviour
{
    public enum ControlMode
    {
        Regular = 0,
        Click = 1,
        Autopilot = 2,
    }

    /// <summary>Input must have been allowed this long without a break before touches count again.</summary>
    public const float ControlDelay = 0.07f;

    [ThreadStatic]
    public static ControlAssistant? main;

    /// <summary>The collider hit by the last click.</summary>
    public Collider2D? hit;

    /// <summary>The collider hit by the last glove move.</summary>
    public Collider2D? hit2;

    /// <summary>Turns screen points into board points; the world's main camera when not set.</summary>
    public Camera2D? controlCamera;

    public bool isMobilePlatform;
    public Func<bool> isBegan = static () => false;
    public Func<bool> isPress = static () => false;
    public Func<Vector2> getPoint = static () => Vector2.Zero;

    /// <summary>Where the last successful click hit a slot.</summary>
    public Vector2 startPoint;

    public ControlMode currentMode = ControlMode.Regular;
    public Action<Slot?> onClick = static _ => { };
    public Action<Slot?> onMoveGlove = static _ => { };

    private World world = null!;

    protected override void Awake()
    {
        main = this;
        world = GameObject.World;
        isMobilePlatform = world.Services.App.IsMobile;
        // The engine reports the mouse's primary button as touch 0, so both platforms read the same frame.
        isBegan = () => world.Input.Phase == TouchPhase.Began;
        isPress = () => world.Input.TouchHeld;
        getPoint = PointerWorldPoint;
    }

    protected override void OnDestroy()
    {
        if (main == this)
            main = null;
    }

    public void ChangeMode(ControlMode mode) => currentMode = mode;

    public ControlMode GetMode() => currentMode;

    /// <summary>Input counts only while the game runs, the session plays and some goal is still open.</summary>
    public static bool IsControl()
    {
        if (Time.TimeScale == 0)
            return false;
        if (SessionInfo.current is not { } session)
            return false;
        return session.isPlaying && !session.IsCompleteTarget();
    }

    /// <summary>
    /// Whether the pointer is over the interface. For the board's own touches that takes a selected element too, so a
    /// press that only crosses a panel still reaches the board.
    /// </summary>
    public bool IsOverUI(bool isClickControl)
    {
        var events = world.GetSystem<UIEventSystem>();
        if (isClickControl)
            return events.IsPointerOverUI;
        // The selection first: the hit test behind IsPointerOverUI is the costlier question.
        return events.CurrentSelected != null && events.IsPointerOverUI;
    }

    /// <summary>The session's input, one step per frame; started by the rule when the session runs.</summary>
    public IEnumerator ControlRoutine(LevelRule rule)
    {
        while (SessionInfo.current != null)
        {
            yield return new WaitWithDelay(IsControl, ControlDelay);
            while (IsControl())
            {
                Dispatch(rule);
                yield return null;
            }
        }
    }

    /// <summary>The slot under the pointer, or null (also on a touch screen with no finger down).</summary>
    public Slot? GetSlotFromTouch()
    {
        if (isMobilePlatform && world.Input.Phase == TouchPhase.None)
            return null;
        hit = Physics2D.OverlapPoint(getPoint());
        return hit?.GetComponent<Slot>();
    }

    /// <summary>A booster's target pick: a tap on the interface cancels the selected booster instead.</summary>
    public void ClickControl()
    {
        if (!isBegan())
            return;
        if (IsOverUI(true))
        {
            if (SessionInfo.current?.mBooster != null && !GlobalData.Instance.IsDialouge)
                BoosterAssistant.main?.Cancel();
            return;
        }

        var point = getPoint();
        hit = Physics2D.OverlapPoint(point);
        if (hit == null)
            return;
        onClick(hit.GetComponent<Slot>());
        startPoint = point;
    }

    /// <summary>The glove's drag: every frame the finger is held beyond half a slot from the click, the slot under it.</summary>
    public void MoveGloveContro()
    {
        if (!isPress() || IsOverUI(false))
            return;
        var point = getPoint();
        hit2 = Physics2D.OverlapPoint(point);
        if (hit2 == null)
            return;
        if (Vector2.Distance(startPoint, point) > 0.5f * BoardSettings.Current.slot_offset)
            onMoveGlove(hit2.GetComponent<Slot>());
    }

    private void Dispatch(LevelRule rule)
    {
        switch (currentMode)
        {
            case ControlMode.Regular:
                var pressed = isPress();
                rule.Control(isBegan(), pressed, IsOverUI(false), pressed ? getPoint() : Vector2.Zero);
                break;
            case ControlMode.Click:
                ClickControl();
                MoveGloveContro();
                break;
        }
    }

    private Vector2 PointerWorldPoint()
    {
        var camera = controlCamera != null && controlCamera.IsAlive ? controlCamera : Camera2D.MainOf(world);
        if (camera == null)
            return Vector2.Zero;
        var point = camera.ScreenToWorld(world.Input.Position);
        return new Vector2(point.X, point.Y);
    }
}
