using Game.LevelFlow;
using Game.Net.Named;

namespace Game.Events.Collect;

/// <summary>The collect seam of the edition in use; null before sign-in and in the numbered edition, whose packets come later.</summary>
public static class CollectSeams
{
    public static ICollectSeam? Override { get; set; }

    private static (JsonReskinManager Client, NamedCollectSeam Seam)? named;

    public static ICollectSeam? Current
    {
        get
        {
            if (Override != null)
                return Override;
            if (LevelFlowServer.Named is not { } client)
                return null;
            if (named is not { } known || known.Client != client)
                named = known = (client, new NamedCollectSeam(client));
            return known.Seam;
        }
    }

    public static string Countdown(ICollectSeam seam, long end) =>
        end <= 0 ? "" : TimeTexts.ConvertTimeMS(end, seam.NowSeconds, seam.Text);
}
