using Game.Core.Global;

namespace Game.Events;

/// <summary>What is noted of the level event when a level starts: its type and the player's counter then (0 without one).</summary>
public static class LevelEventStart
{
    public static void Record(GlobalData global, IEventSeam? seam)
    {
        var (_, type) = EventSeams.Open(seam);
        global.EventTypeNumber = type;
        global.EventTypeNumber_Offline = type;
        global.EventRewardLv = type == 0 ? 0 : seam!.Count(type);
    }
}
