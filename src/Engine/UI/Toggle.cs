/*
 * Holds a boolean that a click inverts through IsOn, whose setter stores the new state before
 * raising ValueChanged and ignores an equal value; SetIsOnWithoutNotify writes the field directly.
 */
namespace Engine.UI;

/// <summary>An on/off switch flipped by a click.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            ValueChanged?.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    internal override void PointerClick() => IsOn = !IsOn;

    protected internal override void OnCloned() => ValueChanged = null;
}
