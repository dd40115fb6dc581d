using System.Globalization;
using Protocol.Named;

namespace Game.Events.Pass;

/// <summary>
/// What the banner and the popup draw of a total: the stage, the points label and bar, and past the top stage the
/// lucky box's step and gems. Pure, so both screens and the tests read the same figures.
/// </summary>
public sealed record PassView(PassProgress Progress, PassLuckyBox Lucky, int StepPoints, int MaxGems)
{
    public static PassView Of(IReadOnlyList<Result_Data_GetTableData_HotelPassData.ToList?> rows, int total, Func<string, int> common)
    {
        var progress = PassTrack.Progress(rows, total);
        var step = common(PassTrack.LuckyStepKey);
        var max = common(PassTrack.LuckyMaxKey);
        return new PassView(progress, PassTrack.LuckyBox(progress, step, common(PassTrack.LuckyGemsKey), max), step, max);
    }

    public int Stage => Progress.Stage;

    public bool AllClear => Lucky.AllClear;

    /// <summary>The box is full: new points no longer count as a gain.</summary>
    public bool SafeEnd => Lucky is { AllClear: true, Full: true };

    public string ExpText => !AllClear ? Pair(Progress.Gained, Progress.Required)
        : Lucky.Full ? Pair(StepPoints, StepPoints) : Pair(Lucky.StepProgress, StepPoints);

    public float ExpFill => !AllClear ? Progress.Fill
        : Lucky.Full ? 1f : StepPoints > 0 ? Math.Clamp((float)Lucky.StepProgress / StepPoints, 0f, 1f) : 0f;

    public string GemText => Lucky.Full ? Pair(MaxGems, MaxGems) : Pair(Lucky.Gems, MaxGems);

    public float GemFill => Lucky.Full ? 1f : MaxGems > 0 ? Math.Clamp((float)Lucky.Gems / MaxGems, 0f, 1f) : 0f;

    private static string Pair(int a, int b) => a.ToString(CultureInfo.InvariantCulture) + "/" + b.ToString(CultureInfo.InvariantCulture);
}
