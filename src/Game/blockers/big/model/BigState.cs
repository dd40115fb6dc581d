using System.Xml.Linq;
using Game.Blockers.Model;
using Game.Board.Level;

namespace Game.Blockers.Big.Model;

/// <summary>
/// The saved form of a big object. A record read back from a saved level is marked, because it holds the object's
/// current counts and colours, while a level file holds the starting parameters that set-up still has to interpret.
/// </summary>
public static class BigState
{
    public const string savedParameter = "saved";

    public static void MarkSaved(SlotContent slotContent) => slotContent[savedParameter].Int = 1;

    public static bool IsSaved(SlotContent info) => info.HasParameter(savedParameter) && info[savedParameter].Int == 1;

    /// <summary>Reads the saved "layer" back and marks the record.</summary>
    public static void ReadLayer(XElement xContent, SlotContent slotContent)
    {
        BlockerState.Read(xContent, slotContent, color: false, layer: true);
        MarkSaved(slotContent);
    }

    /// <summary>The layers to start with: the saved count (at least 1), else the level's parameter through <paramref name="fromLevel"/>.</summary>
    public static int Layer(SlotContent info, Func<int, int> fromLevel)
    {
        var value = info[BlockerState.layerAttribute].Int;
        return IsSaved(info) ? Math.Max(value, 1) : fromLevel(value);
    }
}
