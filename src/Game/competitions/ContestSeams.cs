using Game.Core.Global;
using Game.LevelFlow;
using Game.Net.Named;

namespace Game.Competitions;

/// <summary>
/// The contest seam of the edition in use. The numbered edition has none yet (its team-event packets are still to
/// come): its contest screens say so and send nothing.
/// </summary>
public static class ContestSeams
{
    public const string NotInEdition = "This contest is not open in this edition yet.";

    /// <summary>Tests put their own seam here; null takes the edition's client.</summary>
    public static IContestSeam? Override { get; set; }

    private static (JsonReskinManager Client, NamedContestSeam Seam)? named;

    public static IContestSeam? Current
    {
        get
        {
            if (Override != null)
                return Override;
            if (!GlobalData.Instance.IsReskinNet || LevelFlowServer.Named is not { } client)
                return null;
            if (named is not { } known || known.Client != client)
                named = known = (client, new NamedContestSeam(client));
            return known.Seam;
        }
    }
}
