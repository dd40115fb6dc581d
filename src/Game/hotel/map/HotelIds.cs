namespace Game.Hotel.Map;

/// <summary>Room-set ids: hotel h (0 to 7) owns 10h + 11 to 10h + 20; ids from 100001 are office room sets.</summary>
public static class HotelIds
{
    public const int HotelCount = 8;
    public const int OfficeFrom = 100001;

    public static int FirstOf(int hotel) => hotel * 10 + 11;

    /// <summary>The hotel of a room set: roomSet / 10 - 1.</summary>
    public static int HotelOf(int roomSetId) => roomSetId / 10 - 1;

    /// <summary>The room set belongs to hotel <paramref name="hotel"/>: 10h + 11 ≤ id &lt; 10h + 21.</summary>
    public static bool CheckThisHotel(int roomSetId, int hotel) => roomSetId >= FirstOf(hotel) && roomSetId < FirstOf(hotel) + 10;

    /// <summary>The tasks a room set's gauge counts: its final task is left out of a set of more than two.</summary>
    public static int CountedTasks(int taskCnt) => taskCnt > 2 ? taskCnt - 1 : taskCnt;

    /// <summary>A gauge's width for <paramref name="done"/> of <paramref name="total"/>, full at <paramref name="full"/>; empty without a total.</summary>
    public static float Gauge(float full, int done, int total) => total <= 0 ? 0f : Math.Min((float)done / total * full, full);
}
