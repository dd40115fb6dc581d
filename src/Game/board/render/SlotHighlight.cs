using System.Collections;
using Game.Session;
using GameCore;

namespace Game.Board.Render;

/// <summary>
/// A highlight over chosen board cells, shown and hidden with the clips "Show" and "Hide"; with <see cref="autohide"/>
/// it hides itself after the player's next move.
/// </summary>
public sealed class SlotHighlight : ILiveContent, IAnimated
{
    public SlotRenderer? renderer;
    public ContentAnimator? animator;

    /// <summary>Hide by itself after the next move; the caller may set it before each <see cref="Show"/>.</summary>
    public bool autohide = true;

    /// <summary>No cell is highlighted.</summary>
    public bool hidden = true;

    public override void Initialize()
    {
        base.Initialize();
        renderer = GetComponent<SlotRenderer>();
        animator = GetComponent<ContentAnimator>();
    }

    public IEnumerable<string> GetAnimationNames() => ["Show", "Hide"];

    public bool IsShown() => !hidden;

    public IEnumerator Show(List<int2> slots)
    {
        renderer?.Rebuild(slots);
        hidden = false;
        if (animator != null)
            yield return animator.PlayAndWait("Show");
        if (autohide)
            StartRoutine(Autohide());
    }

    public IEnumerator Hide(bool kill)
    {
        if (!hidden)
        {
            if (animator != null)
                yield return animator.PlayAndWait("Hide");
            renderer?.Rebuild([]);
            hidden = true;
        }

        if (kill)
            Kill();
    }

    /// <summary>Waits for the moves count to change from its value at the watcher's own start, then hides.</summary>
    public IEnumerator Autohide()
    {
        var moves = SessionInfo.current?.GetMovesCount();
        while (SessionInfo.current?.GetMovesCount() == moves)
            yield return null;
        yield return StartRoutine(Hide(false));
    }

    public void HideAndKill() => StartRoutine(Hide(true));
}
