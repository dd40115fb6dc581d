using Game.Core.Global;
using Game.LevelFlow;
using Game.Net.Named;
using Game.Net.Numbered;

namespace Game.Competitions.Solo;

/// <summary>The solo contest seam of the edition in use; none before the edition's client is signed in, when the screens send nothing.</summary>
public static class SoloSeams
{
    [ThreadStatic]
    private static ISoloSeam? overrideOnThread;

    /// <summary>Tests put their own seam here; null takes the edition's client.</summary>
    public static ISoloSeam? Override { get => overrideOnThread; set => overrideOnThread = value; }

    private static (JsonReskinManager Client, NamedSoloSeam Seam)? named;

    private static (JsonManager Client, NumberedSoloSeam Seam)? numbered;

    public static ISoloSeam? Current
    {
        get
        {
            if (Override != null)
                return Override;
            if (LevelFlowServer.Numbered is { } numberedClient && ContestSeams.Current is { } numberedCommon)
            {
                if (numbered is not { } held || held.Client != numberedClient)
                    numbered = held = (numberedClient, new NumberedSoloSeam(numberedClient, numberedCommon));
                return held.Seam;
            }
            if (!GlobalData.Instance.IsReskinNet || LevelFlowServer.Named is not { } client || ContestSeams.Current is not { } common)
                return null;
            if (named is not { } known || known.Client != client)
                named = known = (client, new NamedSoloSeam(client, common));
            return known.Seam;
        }
    }
}
