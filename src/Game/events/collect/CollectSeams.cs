using Game.Net.Named;

namespace Game.Events.Collect;

/// <summary>The collect seam of the edition in use; null before sign-in.</summary>
public static class CollectSeams
{
    private static readonly ThreadSeams<ICollectSeam> seams = new(static c => new NamedCollectSeam(c), static c => new NumberedCollectSeam(c));

    /// <summary>Tests put their own seam here; null takes the edition's client.</summary>
    public static ICollectSeam? Override { get => seams.Override; set => seams.Override = value; }

    public static ICollectSeam? Current => seams.Current;

    public static string Countdown(ICollectSeam seam, long end) =>
        end <= 0 ? "" : TimeTexts.ConvertTimeMS(end, seam.NowSeconds, seam.Text, Game.Core.Localization.LocalizationAssistant.CurrentLanguage);
}
