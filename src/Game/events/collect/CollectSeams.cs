using Game.Net.Named;

namespace Game.Events.Collect;

/// <summary>The collect seam of the edition in use; null before sign-in and in the numbered edition, whose packets come later.</summary>
public static class CollectSeams
{
    private static readonly NamedSeamCache<ICollectSeam> named = new(static c => new NamedCollectSeam(c));

    public static ICollectSeam? Override { get; set; }

    public static ICollectSeam? Current => Override ?? named.Current;

    public static string Countdown(ICollectSeam seam, long end) =>
        end <= 0 ? "" : TimeTexts.ConvertTimeMS(end, seam.NowSeconds, seam.Text);
}
