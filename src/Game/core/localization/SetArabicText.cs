using Engine.Scene;
using Engine.UI;

namespace Game.Core.Localization;

/// <summary>Puts a fixed Arabic text, shaped for right-to-left display, into the label on the same object.</summary>
public sealed class SetArabicText : Behaviour
{
    public string text = "";

    // Scene settings the shaping does not use.
    public bool ShowTashkeel;
    public bool UseHinduNumbers = true;

    protected override void Start()
    {
        if (GetComponent<Label>() is { } label)
            label.Text = TextShaping.Of(GameObject.World).Shape(text);
    }
}
