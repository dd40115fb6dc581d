using System.Globalization;

namespace Game.Events.Pass;

/// <summary>The items of a reward as one line of the overlay: each name with its count.</summary>
public static class PassCollect
{
    public static string Text(IReadOnlyList<(int Id, int Cnt)> items, Func<int, string> name) =>
        string.Join("\n", items.Select(i => name(i.Id) + " x" + i.Cnt.ToString(CultureInfo.InvariantCulture)));
}
