using Engine.Scene;
using Engine.UI;

namespace Game.Core.Tags;

/// <summary>Shows a stored setting on its slider whenever the slider appears.</summary>
public sealed class SliderValueFromMemory : Behaviour
{
    public string key = "";
    public Slider? slider;

    protected override void Awake() => slider = GetComponent<Slider>();

    protected override void OnEnable()
    {
        if (slider != null)
            slider.Value = GameObject.World.Services.Settings.GetFloat(key);
    }
}
