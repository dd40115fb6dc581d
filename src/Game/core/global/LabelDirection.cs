using Engine.UI;

namespace Game.Core.Global;

/// <summary>Flips side-aligned labels for right-to-left languages and back.</summary>
public static class LabelDirection
{
    /// <summary>Arabic turns middle-left labels middle-right; any other language turns middle-right labels middle-left,
    /// except those whose object is marked "rightOnly".</summary>
    public static void Apply(IEnumerable<Label> labels, bool arabic)
    {
        foreach (var label in labels)
        {
            if (arabic)
            {
                if (label.Alignment == TextAlignment.MiddleLeft)
                    label.Alignment = TextAlignment.MiddleRight;
            }
            else if (label.Alignment == TextAlignment.MiddleRight && !IsRightOnly(label.GameObject.Name))
            {
                label.Alignment = TextAlignment.MiddleLeft;
            }
        }
    }

    private static bool IsRightOnly(string name) =>
        name.Contains("rightOnly", StringComparison.Ordinal)
        || name.Contains("Rightonly", StringComparison.Ordinal)
        || name.Contains("rightonly", StringComparison.Ordinal);
}
