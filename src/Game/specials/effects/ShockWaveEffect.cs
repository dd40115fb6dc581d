using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace Game.Specials.Effects;

/// <summary>The screen-space shock-wave distortion on a camera: the rings it shows. Headless it only keeps their values.</summary>
public sealed class ShockWaveEffect : Behaviour
{
    private readonly List<ShockWave> waves = [];

    public IReadOnlyList<ShockWave> Waves => waves;

    /// <summary>The effect on the camera, added on first use.</summary>
    public static ShockWaveEffect? On(Camera2D? camera) =>
        camera == null ? null : camera.GetComponent<ShockWaveEffect>() ?? camera.GameObject.AddComponent<ShockWaveEffect>();

    public ShockWave NewWave()
    {
        var wave = new ShockWave();
        waves.Add(wave);
        return wave;
    }

    public void Remove(ShockWave wave) => waves.Remove(wave);

    public void RemoveAll() => waves.Clear();

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = waves.Count - 1; i >= 0; i--)
        {
            if (!waves[i].Advance(dt))
                waves.RemoveAt(i);
        }
    }
}
