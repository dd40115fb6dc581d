using System.Collections;
using Game.Board;

namespace Game.Blockers.Overlays;

/// <summary>How a new overlay appears before its surface takes it in.</summary>
public static class OverlayCreation
{
    /// <summary>One frame, then as long as any clip of the content plays.</summary>
    public static IEnumerator WhileAnimating(ContentAnimator? animator)
    {
        yield return null;
        while (animator != null && animator.IsPlaying())
            yield return null;
    }

    /// <summary>
    /// Plays "Awake", waits a frame and then for the clip's end, and runs <paramref name="end"/> as the clip's end event:
    /// a template without the clip ends at once, so its overlay is drawn all the same.
    /// </summary>
    public static IEnumerator PlayAwake(ContentAnimator? animator, Action end)
    {
        var clip = animator?.PlayAndWait("Awake");
        yield return null;
        if (clip != null)
            yield return clip;
        end();
    }
}
