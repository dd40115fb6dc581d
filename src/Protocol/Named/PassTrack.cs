using Row = Protocol.Named.Result_Data_GetTableData_HotelPassData.ToList;

namespace Protocol.Named;

/// <summary>Where a pass total stands: the premium row counted last, the stage in progress, what it needs and what it has.</summary>
public readonly record struct PassProgress(int Row, int Stage, int Required, int Gained)
{
    public bool StageComplete => Gained >= Required;

    /// <summary>The bar's fill from 0 to 1; 0 for a stage that needs nothing.</summary>
    public float Fill => Required > 0 ? Math.Clamp((float)Gained / Required, 0f, 1f) : 0f;
}

/// <summary>The lucky box past the top stage: the overflow, the gems saved, the progress of the current step.</summary>
public readonly record struct PassLuckyBox(bool AllClear, int Overflow, int Gems, int StepProgress, bool Full);

/// <summary>
/// The pass track's arithmetic, read alike by the client's screens and the server's claims: stages 0 to 30, each
/// completed by the running sum of the premium rows' points (the rows stage by stage, free before premium).
/// </summary>
public static class PassTrack
{
    public const int TopStage = 30;
    public const int Free = 0;
    public const int Premium = 1;
    public const string Product = "com.quorvel.zq." + ProductName;

    /// <summary>The pass's store product after the edition's store prefix.</summary>
    public const string ProductName = "pack_pass";

    /// <summary>The pass's store product in either edition's store.</summary>
    public static bool IsProduct(string? productId) => productId is not null && productId.EndsWith("." + ProductName, StringComparison.Ordinal);

    public const string LuckyStepKey = "pass_luckybox_required_exp";
    public const string LuckyGemsKey = "pass_luckybox_gem_save";
    public const string LuckyMaxKey = "pass_luckybox_gem_max";
    public const string OpenLevelKey = "open_level_hotelpass";
    public const string SaleLastHourKey = "pass_sale_last_hour";

    /// <summary>
    /// The progress of <paramref name="total"/> points. The last row never enters the sum. Below the first premium
    /// requirement stage 0 is in progress with that requirement and the points so far, so no bar reads "0/0".
    /// </summary>
    public static PassProgress Progress(IReadOnlyList<Row?> rows, int total)
    {
        if (rows.Count < 2)
            return default;
        var sum = 0;
        PassProgress? counted = null;
        for (var i = 0; i < rows.Count - 1; i++)
        {
            if (rows[i] is not { type: Premium } row)
                continue;
            sum += row.requiredPassExp;
            if (sum > total)
                continue;
            var next = rows[i + 1];
            counted = new PassProgress(i, next?.passStage ?? 0, next?.requiredPassExp ?? 0, total - sum);
        }
        if (counted is { } found)
            return found;
        var first = rows.FirstOrDefault(static r => r is { type: Premium });
        return new PassProgress(0, rows[0]?.passStage ?? 0, first?.requiredPassExp ?? 0, Math.Max(0, total));
    }

    /// <summary>
    /// A stage is reached when it lies below the stage in progress, or is that stage and complete. Stage 0 needs no
    /// points: it is reached from a season's start, though its bar counts towards stage 1.
    /// </summary>
    public static bool Reached(PassProgress progress, int stage) =>
        stage == 0 || (stage > 0 && (stage < progress.Stage || (stage == progress.Stage && progress.StageComplete)));

    /// <summary>
    /// The lucky box from the progress and the common values L (points per step), G (gems per step) and M (most gems).
    /// The step's progress is the overflow modulo L; without L there are no steps and the progress is the overflow.
    /// </summary>
    public static PassLuckyBox LuckyBox(PassProgress progress, int stepPoints, int gemsPerStep, int maxGems)
    {
        if (progress.Stage < TopStage || !progress.StageComplete)
            return default;
        var overflow = progress.Gained - progress.Required;
        var gems = stepPoints > 0 ? (int)Math.Min((long)(overflow / stepPoints) * gemsPerStep, int.MaxValue) : 0;
        var full = gems >= maxGems;
        return new PassLuckyBox(true, overflow, Math.Min(gems, Math.Max(0, maxGems)), stepPoints > 0 ? overflow % stepPoints : overflow, full);
    }

    /// <summary>The reward items of a row: item 1 alone for a single-item row (box 0 or less), else every slot with an id.</summary>
    public static IReadOnlyList<(int Id, int Cnt)> Items(Row row)
    {
        if (row.boxIdx < 1)
            return row.item1Id > 0 ? [row.Item(1)] : [];
        var items = new List<(int, int)>();
        for (var n = 1; n <= ItemSlots.Count; n++)
        {
            if (row.Item(n) is var (id, cnt) && id > 0)
                items.Add((id, cnt));
        }
        return items;
    }

    /// <summary>The last row of a stage and track; null when the table has none.</summary>
    public static Row? Find(IReadOnlyList<Row?> rows, int stage, int track) =>
        rows.LastOrDefault(r => r is not null && r.passStage == stage && r.type == track);
}
