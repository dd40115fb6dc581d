using Desktop.Art;
using Engine.Rendering;
using Engine.Scene;

namespace Desktop.Board;

/// <summary>
/// Plays a board piece's idle loop on its sprite: the sprite keeps the art at rest its skin sets, with the step the
/// loop is at. The sprite changes only when the step does.
/// </summary>
public sealed class IdleLoop : Behaviour
{
    // Golden-ratio steps spread the pieces' phases evenly whatever their number; per thread, as the world is.
    private const float PhaseStep = 0.618034f;
    [ThreadStatic]
    private static float nextPhase;

    private SpriteRenderer? sprite;
    private string? set;
    private string rest = "";
    private IdleMotion.Loop loop;
    private int frame;
    private float phase;
    private double heldFrom;
    private double heldUntil = double.NegativeInfinity;

    protected override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        // Between its steps the loop sleeps; new art at rest wakes it.
        if (sprite != null)
            sprite.Watcher = this;
        nextPhase = (nextPhase + PhaseStep) % 1;
        phase = nextPhase;
    }

    protected override void LateUpdate()
    {
        if (sprite?.Sprite is not { Length: > 0 } shown)
        {
            SleepUpdates();
            return;
        }
        // A name this loop did not set is new art at rest (the skin's repaint).
        if (!ReferenceEquals(shown, set))
        {
            rest = IdleMotion.AtRest(shown);
            loop = IdleMotion.LoopOfArt(rest);
            frame = -1;
            heldUntil = double.NegativeInfinity;
            set = shown;
        }
        if (loop == IdleMotion.Loop.None)
        {
            SleepUpdates();
            return;
        }
        // Most frames fall inside a step already worked out (a special's lasts an eighth of a second, a chip's rest
        // a whole sweep): the loop sleeps through them.
        var seconds = GameObject.World.Time.TimeSinceStart;
        if (seconds < heldFrom || seconds >= heldUntil)
        {
            var now = IdleMotion.Frame(loop, seconds, phase, out heldUntil);
            heldFrom = seconds;
            if (now != frame)
            {
                frame = now;
                set = SpriteArt.Framed(rest, now);
                sprite.Sprite = set;
            }
        }
        SleepUpdates(heldUntil);
    }
}
