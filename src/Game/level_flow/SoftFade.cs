using Engine.Scene;
using Engine.Timing;
using Engine.UI;

namespace Game.LevelFlow;

/// <summary>A lost level's shade: the board behind the popup dims softly instead of at once.</summary>
public sealed class SoftFade : Behaviour
{
    public const float Seconds = 0.8f;
    public const float Depth = 0.55f;

    public Image? shade;
    private float time;

    /// <summary>The shade's opacity <paramref name="time"/> seconds in: easing out to its depth.</summary>
    public static float AlphaAt(float time)
    {
        var t = Math.Clamp(time / Seconds, 0, 1);
        return Depth * (1 - (1 - t) * (1 - t));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        time = 0;
        Show();
    }

    protected override void Update()
    {
        if (time >= Seconds)
            return;
        time += Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        if (shade != null)
            shade.Color = shade.Color with { A = AlphaAt(time) };
    }
}
