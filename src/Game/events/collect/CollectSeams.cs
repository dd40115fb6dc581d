using Game.Net.Named;

namespace Game.Events.Collect;

/// <summary>The collect seam of the edition in use; null before sign-in.</summary>
public static class CollectSeams
{
    [ThreadStatic]
    private static EditionSeamCache<ICollectSeam>? seamsOnThread;

    private static EditionSeamCache<ICollectSeam> seams => seamsOnThread ??= new(static c => new NamedCollectSeam(c), static c => new NumberedCollectSeam(c));

    [ThreadStatic]
    private static ICollectSeam? overrideOnThread;

    public static ICollectSeam? Override { get => overrideOnThread; set => overrideOnThread = value; }

    public static ICollectSeam? Current => Override ?? seams.Current;

    public static string Countdown(ICollectSeam seam, long end) =>
        end <= 0 ? "" : TimeTexts.ConvertTimeMS(end, seam.NowSeconds, seam.Text, Game.Core.Localization.LocalizationAssistant.CurrentLanguage);
}
