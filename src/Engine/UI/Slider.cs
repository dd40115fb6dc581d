/*
 * Keeps a number within a range and lets a finger's x position choose it. Pointer down and move
 * pass through SetFromScreen, NormalizedValue and Value into Set, which alone clamps, rounds,
 * stores and notifies. Changing the limits or WholeNumbers does not adjust the stored value until
 * the next Set.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>A horizontal slider, minimum at the left; touching or dragging it sets the value under the finger.</summary>
public sealed class Slider : Selectable
{
    private float value;

    public event Action<float>? ValueChanged;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 between the minimum and the maximum.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);
        // In a range of 10 to 20, 0.25 asks for 12.5; with WholeNumbers, Set stores 12, as
        // MathF.Round takes halves to the even number.
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    internal override bool PassesDragOn => false;

    internal override void PointerDown(Vector2 screen) => SetFromScreen(screen);

    internal override void PointerMoved(Vector2 screen) => SetFromScreen(screen);

    private void SetFromScreen(Vector2 screen)
    {
        var rect = RectTransform.GetScreenRect();
        if (rect.Width > 0)
            NormalizedValue = (screen.X - rect.X) / rect.Width;
    }

    private void Set(float newValue, bool notify)
    {
        // NaN would pass through the clamp and never equal the stored value.
        if (float.IsNaN(newValue))
            return;
        // Math.Clamp throws when its minimum exceeds its maximum, so reversed limits are put in
        // order first.
        var low = MathF.Min(MinValue, MaxValue);
        var high = MathF.Max(MinValue, MaxValue);
        newValue = Math.Clamp(newValue, low, high);
        if (WholeNumbers)
            newValue = MathF.Round(newValue);
        if (newValue == value)
            return;
        value = newValue;
        if (notify)
            ValueChanged?.Invoke(value);
    }

    protected internal override void OnCloned() => ValueChanged = null;
}
