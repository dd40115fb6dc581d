using Game.Core.Global;
using Game.LevelFlow;
using Game.Net.Named;

namespace Game.Competitions.Solo;

/// <summary>The solo contest seam of the edition in use; the numbered edition has none yet, and its screens send nothing.</summary>
public static class SoloSeams
{
    /// <summary>Tests put their own seam here; null takes the edition's client.</summary>
    public static ISoloSeam? Override { get; set; }

    private static (JsonReskinManager Client, NamedSoloSeam Seam)? named;

    public static ISoloSeam? Current
    {
        get
        {
            if (Override != null)
                return Override;
            if (!GlobalData.Instance.IsReskinNet || LevelFlowServer.Named is not { } client || ContestSeams.Current is not { } common)
                return null;
            if (named is not { } known || known.Client != client)
                named = known = (client, new NamedSoloSeam(client, common));
            return known.Seam;
        }
    }
}
