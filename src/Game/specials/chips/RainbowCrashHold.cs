using System.Collections;
using Engine.Scene;
using Game.Board;

namespace Game.Specials.Chips;

/// <summary>
/// A special claimed by a colour bomb waits, shaking ("RB_brrr"), until the colour bomb's mix effect is gone; the
/// marker counts as gone as soon as its object has been destroyed.
/// </summary>
public static class RainbowCrashHold
{
    public const string shakeClip = "RB_brrr";

    public static bool IsLive(Transform? marker) => marker != null && marker.IsAlive;

    /// <summary>Waits while the holder's marker lives, then stops the shaking and hides its child object.</summary>
    /// <param name="marker">Reads the marker from the holder; a static one, so that a hold allocates no closure.</param>
    public static IEnumerator Wait<THolder>(ISlotContent content, THolder holder, Func<THolder, Transform?> marker)
    {
        while (IsLive(marker(holder)))
            yield return null;
        content.animator?.Stop(shakeClip);
        content.Transform.Find(shakeClip)?.GameObject.SetActive(false);
    }
}
