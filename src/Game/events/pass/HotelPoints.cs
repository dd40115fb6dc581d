/*
 * Moves the label from its start offset to anchored zero over Duration, then destroys the object
 * and reports. SetExp writes the amount and restarts the flight; Update advances it.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game.Events.Pass;

/// <summary>The "+N" of new pass points flying from below into the banner; it reports its arrival and removes itself.</summary>
public sealed class HotelPoints : Behaviour
{
    public const float Duration = 0.7f;

    public Label? text_exp;
    public Vector2 from = new(0, -420);
    public Action? arrived;

    private float time;

    public void SetExp(int exp)
    {
        if (text_exp != null)
            text_exp.Text = "+" + exp.ToString(CultureInfo.InvariantCulture);
        time = 0;
        Place(0);
    }

    protected override void Update()
    {
        time += Engine.Timing.Time.DeltaTime;
        Place(Math.Min(1f, time / Duration));
        if (time < Duration)
            return;
        // Taken and cleared before the call, so the callback runs at most once.
        var done = arrived;
        arrived = null;
        GameObject.Destroy(GameObject);
        done?.Invoke();
    }

    private void Place(float t)
    {
        // Ease-out: at t = 0.5 the factor is 0.75, so y has gone from -420 to -105.
        if (GameObject.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = Vector2.Lerp(from, Vector2.Zero, 1 - (1 - t) * (1 - t));
    }
}
