namespace Engine.UI;

/// <summary>
/// The world's short message overlay: one text at a time, shown for a short or long time of real time
/// (<c>world.GetSystem&lt;Toast&gt;()</c>; the host draws <see cref="Text"/> while it is visible).
/// </summary>
public sealed class Toast : IFrameSystem
{
    public int Order => FrameOrder.Interface;

    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;

    /// <summary>The text shown now, or null.</summary>
    public string? Text { get; private set; }

    public bool IsVisible => Text != null;

    /// <summary>Seconds left before the text goes away.</summary>
    public float Remaining { get; private set; }

    /// <summary>Shows <paramref name="text"/> in place of any toast still showing.</summary>
    public void Show(string text, bool longDuration = false)
    {
        Text = text;
        Remaining = longDuration ? LongSeconds : ShortSeconds;
    }

    public void Cancel()
    {
        Text = null;
        Remaining = 0;
    }

    public void Advance(World world)
    {
        if (Text == null)
            return;
        Remaining -= world.Time.UnscaledDeltaTime;
        if (Remaining <= 0)
            Cancel();
    }
}
