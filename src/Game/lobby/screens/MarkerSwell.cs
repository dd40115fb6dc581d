using System.Collections;
using System.Numerics;
using Engine.Scene;

namespace Game.Lobby.Screens;

/// <summary>One play of a "new" marker: it swells and settles, then <paramref name="end"/> runs.</summary>
public static class MarkerSwell
{
    public const float PlaySeconds = 0.5f;

    public static IEnumerator Play(Transform? marker, Action end)
    {
        for (var t = 0f; t < PlaySeconds; t += Engine.Timing.Time.DeltaTime)
        {
            var swell = 1f + 0.25f * MathF.Sin(MathF.PI * t / PlaySeconds);
            marker?.LocalScale = new Vector3(swell, swell, 1);
            yield return null;
        }
        marker?.LocalScale = Vector3.One;
        end();
    }
}
