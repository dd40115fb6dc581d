using Game.Core.Global;
using Game.LevelFlow;
using Game.Net.Named;
using Game.Net.Numbered;

namespace Game.Competitions;

/// <summary>
/// The contest seam of the edition in use; none before the edition's client is signed in, when the contest screens
/// say the contest is not open and send nothing.
/// </summary>
public static class ContestSeams
{
    public const string NotInEdition = "This contest is not open in this edition yet.";

    [ThreadStatic]
    private static IContestSeam? overrideOnThread;

    /// <summary>Tests put their own seam here; null takes the edition's client.</summary>
    public static IContestSeam? Override { get => overrideOnThread; set => overrideOnThread = value; }

    private static (JsonReskinManager Client, NamedContestSeam Seam)? named;

    private static (JsonManager Client, NumberedContestSeam Seam)? numbered;

    public static IContestSeam? Current
    {
        get
        {
            if (Override != null)
                return Override;
            if (LevelFlowServer.Numbered is { } numberedClient)
            {
                if (numbered is not { } held || held.Client != numberedClient)
                    numbered = held = (numberedClient, new NumberedContestSeam(numberedClient));
                return held.Seam;
            }
            if (!GlobalData.Instance.IsReskinNet || LevelFlowServer.Named is not { } client)
                return null;
            if (named is not { } known || known.Client != client)
                named = known = (client, new NamedContestSeam(client));
            return known.Seam;
        }
    }
}
