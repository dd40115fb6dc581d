using System.Xml.Linq;
using Game.Board.Level;

namespace Game.Session;

/// <summary>A goal that keeps its progress in the saved level.</summary>
public interface ISavedGoal
{
    /// <summary>Writes the goal's current counts into its element.</summary>
    void Serialize(XElement xml);

    /// <summary>Called on the goal template: reads what <see cref="Serialize"/> wrote back into the goal record.</summary>
    void Deserialize(XElement xml, LevelGoalInfo info);
}
