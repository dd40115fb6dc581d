using System.Globalization;
using System.Xml.Linq;
using Game.Board.Level;

namespace Game.Session.Goals;

/// <summary>
/// The one agreement of a goal's count with the server's level table. It is saved with the goal, so a restored goal
/// keeps the figure it agreed instead of asking again: a second agreement would reset a count already played down, or
/// add the whole table count on top of a board already partly cleared.
/// </summary>
public sealed class GoalAgreement
{
    public const string checkedName = "bChecked";
    public const string stCountName = "stCount";
    public const string gapName = "gap";

    /// <summary>The count the table gave.</summary>
    public int stCount;

    /// <summary>The table's count minus the goal's count at the moment of agreement.</summary>
    public int gap;

    /// <summary>The agreement has been made; it is never repeated.</summary>
    public bool bChecked;

    /// <summary>Agrees <paramref name="count"/> under <paramref name="name"/> (once) and gives the agreed count.</summary>
    public int Agree(int count, string name)
    {
        bChecked = true;
        stCount = GoalServer.SetSyncLevelGoals(count, name);
        gap = stCount - count;
        return stCount;
    }

    /// <summary>A board figure: the agreed count on the first call, afterwards the live figure plus the gap.</summary>
    public int Figure(int live, string name) => bChecked ? live + gap : Agree(live, name);

    /// <summary>Takes over an agreement restored from a saved level into <paramref name="info"/>.</summary>
    public void Restore(LevelGoalInfo info)
    {
        if (!info.HasParameter(checkedName) || !info[checkedName].Bool)
            return;
        bChecked = true;
        stCount = info[stCountName].Int;
        gap = info[gapName].Int;
    }

    public void Serialize(XElement xml)
    {
        if (!bChecked)
            return;
        Write(xml, checkedName, 1);
        Write(xml, stCountName, stCount);
        Write(xml, gapName, gap);
    }

    public static void Write(XElement xml, string name, int value) =>
        xml.SetAttributeValue(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Copies every integer attribute of a saved goal element into the parameter of the same name.</summary>
    /// <exception cref="FormatException">An attribute is not an integer; the saved level is damaged.</exception>
    public static void ReadAll(XElement xml, LevelGoalInfo info)
    {
        foreach (var attribute in xml.Attributes())
            info[attribute.Name.LocalName].Int = int.Parse(attribute.Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }
}
