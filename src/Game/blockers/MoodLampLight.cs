using Engine.Timing;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Blockers;

/// <summary>
/// The light of one lamp layer: off until the lamp enables it (the layer has become the top one after a hit), then the
/// shade shows its lit picture and the glow around it breathes.
/// </summary>
public sealed class MoodLampLight : Behaviour
{
    /// <summary>Added to the shade's picture while it is lit ("blocker_moodlamp_layer_lit").</summary>
    public const string litSuffix = "_lit";

    /// <summary>Seconds of one breath of the glow.</summary>
    public const float breath = 1.6f;

    public SpriteRenderer? shade;
    public SpriteRenderer? glow;

    private float time;

    public bool IsLit => Enabled && glow is { IsAlive: true } g && g.GameObject.ActiveSelf;

    protected override void OnEnable()
    {
        if (shade is { IsAlive: true, Sprite: { } picture } && !picture.EndsWith(litSuffix, StringComparison.Ordinal))
            shade.Sprite = picture + litSuffix;
        if (glow is { IsAlive: true })
            glow.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (glow is not { IsAlive: true })
            return;
        time = (time + Time.DeltaTime) % breath;
        // The tint is the lamp's colour; only its strength breathes.
        glow.Color = glow.Color.WithAlpha(0.75f + 0.25f * MathF.Cos(2 * MathF.PI * time / breath));
    }
}
