/*
 * Drives rings of screen distortion that live on the main camera's ShockWaveEffect, which advances
 * them itself. Each Update either restarts one held ring on a countdown or makes a single ring
 * once. An active level result switches the object off, and disabling it takes the held ring away.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine;
using Engine.Scene;
using Engine.Timing;
using Game.Session.Pipeline;

namespace Game.Specials.Effects;

/// <summary>Makes the screen ripple around its object: one ring, or a ring restarted every <see cref="gap"/> seconds.</summary>
public class ShockWaveMaker : Behaviour
{
    public enum Kind
    {
        One = 0,
        Loop = 1,
    }

    public float speed = 1f;
    public AnimationCurve? radiusOverTime;
    public AnimationCurve? amplitudeOverTime;
    public AnimationCurve? waveSizeOverTime;
    public Kind waveKind;
    public float gap = 0.5f;

    /// <summary>Seconds until the next restart of a looping ring.</summary>
    public float fGap;

    /// <summary>
    /// Set on the first Update even when no camera could take the ring; disabling does not clear
    /// it, so enabling again makes no second ring.
    /// </summary>
    public bool bOne;

    /// <summary>The looping ring this emitter drives.</summary>
    public ShockWave? sw;

    /// <summary>Removes every ring of every camera.</summary>
    public static void DestoryAll()
    {
        foreach (var root in World.Current.Scenes.ActiveScene.RootObjects)
        {
            foreach (var effect in root.GetComponentsInChildren<ShockWaveEffect>(true))
                effect.RemoveAll();
        }
    }

    protected override void Update()
    {
        switch (waveKind)
        {
            case Kind.Loop:
                if (fGap <= 0f)
                {
                    // With speed 1 and gap 0.5 the ring is restarted about halfway through its
                    // life.
                    fGap = gap;
                    // One ring is reused, since a looping ring rests at its end instead of being
                    // removed.
                    sw ??= ShockWaveEffect.On(Camera2D.Main)?.NewWave();
                    sw?.Restart(ScreenPosition(), speed, radiusOverTime, amplitudeOverTime, waveSizeOverTime, true);
                }
                else
                {
                    fGap -= Time.DeltaTime;
                }

                break;
            case Kind.One when !bOne:
                bOne = true;
                ShockWaveEffect.On(Camera2D.Main)?.NewWave()
                    .Restart(ScreenPosition(), speed, radiusOverTime, amplitudeOverTime, waveSizeOverTime, false);
                break;
        }

        if (LevelNeighbours.Current.Screens?.IsLevelResultActive == true)
            GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (sw == null)
            return;
        // A looping ring is not dropped on its own; a single ring is not held here and plays out.
        ShockWaveEffect.On(Camera2D.Main)?.Remove(sw);
        sw = null;
    }

    private System.Numerics.Vector2 ScreenPosition() =>
        Camera2D.Main is { } camera ? camera.WorldToScreen(Transform.Position) : System.Numerics.Vector2.Zero;
}
