using System.Collections;
using Engine.Animation;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Board.Camera;

namespace Game.Specials.Boosters;

/// <summary>The overlay shown while an in-game booster waits for its target, with its cancel button.</summary>
public sealed class BoosterUI : Behaviour
{
    public const float HideSeconds = 0.2f;

    [ThreadStatic]
    public static BoosterUI? main;

    public Button? cancel;

    /// <summary>The overlay's animation player.</summary>
    public ClipPlayer? anim;

    protected override void Awake()
    {
        main = this;
        anim ??= GetComponent<ClipPlayer>();
        if (cancel != null)
            cancel.Clicked += Cancel;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (cancel != null)
            cancel.Clicked -= Cancel;
        if (main == this)
            main = null;
    }

    public void Cancel() => BoosterAssistant.main?.Cancel();

    public IEnumerator Show()
    {
        GameObject.SetActive(true);
        yield return null;
    }

    /// <summary>Plays a clip of the overlay on unscaled time, so it runs while the game is paused; an empty name ends at once.</summary>
    public IEnumerator Play(string? clip)
    {
        if (string.IsNullOrEmpty(clip) || anim == null)
            yield break;
        anim.IgnoreTimeScale = true;
        yield return anim.PlayAndWait(clip);
    }

    /// <summary>Hides the overlay, then gives the three in-game booster buttons back to the player.</summary>
    public IEnumerator Hide()
    {
        GameObject.SetActive(false);
        yield return WaitSeconds.Of(HideSeconds);
        for (var i = 0; i < 3; i++)
            GameCamera.main?.SetInteractableBtn(true, i);
    }
}
