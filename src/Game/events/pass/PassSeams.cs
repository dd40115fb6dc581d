using Game.Net.Named;

namespace Game.Events.Pass;

/// <summary>The pass seam of the edition in use; null before sign-in.</summary>
public static class PassSeams
{
    private static readonly ThreadSeams<IPassSeam> seams = new(static c => new NamedPassSeam(c), static c => new NumberedPassSeam(c));

    /// <summary>Tests put their own seam here; null takes the edition's client.</summary>
    public static IPassSeam? Override { get => seams.Override; set => seams.Override = value; }

    public static IPassSeam? Current => seams.Current;

    /// <summary>The countdown to the season's end as the clients write it; "" without a season.</summary>
    public static string Countdown(IPassSeam seam) =>
        seam.SeasonEnd <= 0 ? "" : TimeTexts.ConvertTimeMS(seam.SeasonEnd, seam.NowSeconds, seam.Text, Game.Core.Localization.LocalizationAssistant.CurrentLanguage);
}
