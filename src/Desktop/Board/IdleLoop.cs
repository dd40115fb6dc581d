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

    protected override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        nextPhase = (nextPhase + PhaseStep) % 1;
        phase = nextPhase;
    }

    protected override void LateUpdate()
    {
        if (sprite?.Sprite is not { Length: > 0 } shown)
            return;
        // A name this loop did not set is new art at rest (the skin's repaint).
        if (!ReferenceEquals(shown, set))
        {
            // The skin sets the same art again and again: only other art is looked up.
            var atRest = IdleMotion.AtRest(shown);
            if (atRest != rest)
            {
                rest = atRest;
                loop = IdleMotion.LoopOf(SpriteArt.Resolve(rest).Shape);
            }
            frame = -1;
            set = shown;
        }
        if (loop == IdleMotion.Loop.None)
            return;
        var now = IdleMotion.Frame(loop, GameObject.World.Time.TimeSinceStart, phase);
        if (now == frame)
            return;
        frame = now;
        set = SpriteArt.Framed(rest, now);
        sprite.Sprite = set;
    }
}
