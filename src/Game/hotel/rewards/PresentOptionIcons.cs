namespace Game.Hotel.Rewards;

/// <summary>How a reward option slot shows an item: its icon index in either slot kind and what its label holds.</summary>
public enum PresentLabel
{
    /// <summary>Unknown id: no icon, the label keeps the item's name.</summary>
    None,
    Count,

    /// <summary>Path-named timed booster: beside its icon the label shows only how long.</summary>
    Duration,

    /// <summary>Icon only; the label keeps the item's name.</summary>
    Name,
}

public readonly record struct PresentIcon(int Option, int Ui, PresentLabel Label);

/// <summary>The icon indexes of the reward option slots by reward item id, in both editions.</summary>
public static class PresentOptionIcons
{
    public const int OptionIconCount = 23;
    public const int UiIconCount = 19;

    private static readonly PresentIcon Missing = new(-1, -1, PresentLabel.None);

    public static PresentIcon For(int itemId, bool pathNamed) => (pathNamed ? Named(itemId) : Numbered(itemId)) ?? Missing;

    private static PresentIcon? Shared(int id) => id switch
    {
        1 => new(2, 10, PresentLabel.Count),
        2 => new(1, 8, PresentLabel.Count),
        3 => new(0, 11, PresentLabel.Count),
        4 => new(3, 9, PresentLabel.Count),
        5 => new(15, 12, PresentLabel.Count),
        6 => new(13, 13, PresentLabel.Count),
        7 => new(14, 14, PresentLabel.Count),
        _ => null,
    };

    private static PresentIcon? Named(int id) => Shared(id) ?? id switch
    {
        8 => new(17, 5, PresentLabel.Count),
        9 => new(18, 6, PresentLabel.Count),
        10 => new(19, 2, PresentLabel.Count),
        101 => new(11, 17, PresentLabel.Duration),
        102 => new(10, 15, PresentLabel.Duration),
        103 => new(9, 18, PresentLabel.Duration),
        104 => new(12, 16, PresentLabel.Duration),
        100001 => new(8, 3, PresentLabel.Name),
        1001 => new(22, 0, PresentLabel.Count),
        1002 => new(20, 1, PresentLabel.Count),
        1003 => new(16, 7, PresentLabel.Count),
        _ => null,
    };

    private static PresentIcon? Numbered(int id) => Shared(id) ?? id switch
    {
        31 => new(17, 5, PresentLabel.Count),
        32 => new(18, 6, PresentLabel.Count),
        33 => new(19, 2, PresentLabel.Count),
        >= 8 and <= 11 => new(11, 17, PresentLabel.Name),
        >= 12 and <= 15 => new(10, 15, PresentLabel.Name),
        >= 16 and <= 19 => new(9, 18, PresentLabel.Name),
        >= 20 and <= 23 => new(12, 16, PresentLabel.Name),
        >= 24 and <= 29 => new(8, 3, PresentLabel.Name),
        36 => new(22, 0, PresentLabel.Count),
        34 => new(20, 1, PresentLabel.Count),
        35 => new(21, 4, PresentLabel.Count),
        30 => new(16, 7, PresentLabel.Count),
        _ => null,
    };

    /// <summary>
    /// The label of an option slot (<paramref name="ui"/> false) or a task-reward slot (true); null keeps the name.
    /// The task-reward slot pads a count below 10 ("x05") and shows every timed booster by name.
    /// </summary>
    public static string? LabelOf(PresentIcon icon, int count, bool ui, Func<string, string> text) => icon.Label switch
    {
        PresentLabel.Count when ui => count > 9 ? "x" + Invariant(count) : "x0" + Invariant(count),
        PresentLabel.Count => "X" + Invariant(count),
        PresentLabel.Duration when !ui => RewardItems.DurationText(count, text, Core.Localization.LocalizationAssistant.CurrentLanguage),
        _ => null,
    };

    /// <summary>An item id whose picture stands for icon <paramref name="index"/> of the option slot.</summary>
    public static int PictureOf(int index, bool ui)
    {
        foreach (var id in PictureIds)
        {
            var icon = Named(id) ?? Numbered(id);
            if (icon is { } found && (ui ? found.Ui : found.Option) == index)
                return id;
        }
        return -1;
    }

    private static readonly int[] PictureIds = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 101, 102, 103, 104, 100001, 1001, 1002, 1003];

    private static string Invariant(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
