/*
 * Moves a hand over board slots in a looping routine that Show starts and Hide stops. The loop and
 * the HandHelper clips take turns through handHelper.state: the clips report 1 and 3, and the loop
 * answers with 2 and 4 plus a trigger for the next clip. Autohide runs beside it and polls the
 * session's move count. An empty slots list also ends the loop.
 */
using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.UI;
using Game.Board;
using Game.Session;
using GameCore;

namespace Game.Hotel.Tutorial;

/// <summary>
/// The pointing hand of the tutorials: it taps on the first slot of its list or drags across the list, pass after
/// pass, and with <see cref="autohide"/> goes away after the player's next move.
/// </summary>
public sealed class DialogueHelper : ILiveContent
{
    public enum LoopingMode
    {
        Loop = 0,
        PingPong = 1,
        Circle = 2,
        DoubleTap = 3,
    }

    /// <summary>World units per second the finger moves at between slots.</summary>
    public const float Speed = 2f;

    public const float StartDelay = 0.1f;

    public List<int2> slots = [];
    public HandHelper? handHelper;
    public RectTransform? rect_org;
    public RectTransform? rect_single;
    public RectTransform? rect_double;
    public bool autohide = true;
    public LoopingMode loopingMode;
    public SpriteRenderer? renderer;
    public Engine.Routines.Routine? co;
    public bool bHide;

    public override void Initialize()
    {
        base.Initialize();
        renderer = GetComponent<SpriteRenderer>();
    }

    public IEnumerator Show(List<int2> points)
    {
        // A copy, so later changes to the caller's list do not reach the running loop.
        slots = [.. points];
        co = StartRoutine(Animation());
        if (autohide)
            StartRoutine(Autohide());
        yield break;
    }

    public IEnumerator Autohide()
    {
        var session = SessionInfo.current;
        var moves = session?.GetMovesCount();
        // Ends on a counted move or when the session is replaced. Without a session at the start
        // both sides are null and equal, so it waits until one appears.
        while (SessionInfo.current == session && session?.GetMovesCount() == moves)
            yield return null;
        yield return StartRoutine(Hide());
    }

    public IEnumerator Hide()
    {
        handHelper?.GameObject.SetActive(false);
        // When the loop itself started Hide, this stops the very routine that is waiting on it.
        if (co != null)
        {
            StopRoutine(co);
            co = null;
        }

        slots = [];
        yield break;
    }

    public void ChangeSingerDouble(int kind) => RectLayout.Copy(kind switch
    {
        HandHelper.Single => rect_single,
        HandHelper.DoubleTap => rect_double,
        _ => null,
    }, rect_org);

    private IEnumerator Animation()
    {
        bHide = false;
        if (renderer != null)
            renderer.Enabled = false;
        handHelper?.GameObject.SetActive(false);
        yield return WaitSeconds.Of(StartDelay);
        if (handHelper == null)
            yield break;
        handHelper.GameObject.SetActive(true);
        var kind = loopingMode == LoopingMode.DoubleTap ? HandHelper.DoubleTap : HandHelper.Single;
        // Resets state to 0, so the loop idles until a clip reports 1.
        handHelper.SetAniKind(kind);
        ChangeSingerDouble(kind);
        if (slots.Count > 0 && WorldOf(slots[0]) is { } start)
            Transform.Position = start;
        while (true)
        {
            if (slots.Count == 0)
            {
                if (!bHide)
                {
                    bHide = true;
                    yield return StartRoutine(Hide());
                }

                yield break;
            }

            // A double tap skips this block: the hand stays on the first slot until the list is
            // emptied.
            if (handHelper.kind == HandHelper.Single)
            {
                if (handHelper.state == 1)
                {
                    // Starts at 1 because the hand was already placed on slot 0 before the loop.
                    for (var i = 1; i < slots.Count; i++)
                        yield return MoveTo(slots[i]);
                    // Leaving state 1 keeps the next frame from dragging again while the end clip
                    // plays.
                    handHelper.state = 2;
                    handHelper.SetSingleEnd();
                }

                if (handHelper.state == 3)
                {
                    if (loopingMode == LoopingMode.Circle && slots.Count > 0)
                        yield return MoveTo(slots[0]);
                    handHelper.state = 4;
                    handHelper.SetSingleRestart();
                }
            }

            yield return null;
        }
    }

    private IEnumerator MoveTo(int2 coord)
    {
        if (WorldOf(coord) is not { } target)
            yield break;
        while (Vector3.Distance(Transform.Position, target) > 1e-4f)
        {
            var step = Speed * GameObject.World.Time.DeltaTime;
            var offset = target - Transform.Position;
            // Snaps to the target when the rest is within one step, which prevents overshoot. With
            // a frame time of 0.05 the step is 0.1, so a distance of 0.25 takes moves of 0.1, 0.1
            // and 0.05.
            Transform.Position = offset.Length() <= step ? target : Transform.Position + Vector3.Normalize(offset) * step;
            yield return null;
        }
    }

    private static Vector3? WorldOf(int2 coord) => Slot.all.TryGetValue(coord, out var slot) ? slot.Transform.Position : null;
}
