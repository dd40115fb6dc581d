using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;

namespace Game.Competitions.Solo;

/// <summary>
/// The end reward panel of a solo contest: the final place with its look, and for a prize place the granted prizes in
/// cells (timed ones with their minutes); any other place, and a player missing from the ranking, shows the no-prize look.
/// </summary>
public abstract class SoloEndRewardManager : Behaviour
{
    public ItemsMpReNew?[] itemsMpReNews = [];
    public GameObject?[] grade = new GameObject?[6];
    public Label?[] text_rank_num = [];
    public GameObject? no_reward;
    public int m_iMyRank = 1;

    protected abstract (int Place, IReadOnlyDictionary<string, int>? Granted) Result(ISoloSeam seam);

    protected abstract int PrizePlaces { get; }

    protected override void OnEnable()
    {
        ContestWidgets.ShowOne(grade, -1);
        foreach (var cell in itemsMpReNews)
            cell?.GameObject.SetActive(false);
        no_reward?.SetActive(false);
        ContestWidgets.ShowPlace(text_rank_num, "");
        if (SoloSeams.Current is not { } seam)
            return;
        var (place, granted) = Result(seam);
        m_iMyRank = place;
        ContestWidgets.ShowPlace(text_rank_num, place >= 1 ? ContestWidgets.Number(place) : "-");
        var look = SoloRules.EndLook(place, PrizePlaces);
        grade.ElementAtOrDefault(look)?.SetActive(true);
        if (look == SoloRules.NoPrizeLook)
        {
            no_reward?.SetActive(true);
            return;
        }
        var entries = ContestRules.Entries(granted, personal: false, seam.Common.Numbered);
        for (var j = 0; j < entries.Count && j < itemsMpReNews.Length; j++)
        {
            if (itemsMpReNews[j] is { } cell)
                ContestWidgets.DrawEntry(cell, entries[j]);
        }
    }

    /// <summary>Whether the panel shows the no-prize message.</summary>
    public bool NoPrize => no_reward is { ActiveSelf: true };
}

/// <summary>The star competition's end reward: places 1 to 3 carry prizes.</summary>
public sealed class PopStarCEOEndRewardManager : SoloEndRewardManager
{
    protected override int PrizePlaces => SoloRules.StarCeoPrizePlaces;

    protected override (int Place, IReadOnlyDictionary<string, int>? Granted) Result(ISoloSeam seam) =>
        (SoloRules.FinalPlace(seam.StarCeoResult?.superStarCEO_list, seam.Common.MyIndex), seam.StarCeoResult?.rankRewardList);
}

/// <summary>The invitation contest's end reward: places 1 to 10 carry prizes.</summary>
public sealed class PopGrandprixEndRewardManager : SoloEndRewardManager
{
    protected override int PrizePlaces => SoloRules.GrandprixPrizePlaces;

    protected override (int Place, IReadOnlyDictionary<string, int>? Granted) Result(ISoloSeam seam) =>
        (seam.GrandprixResult?.grandprix_myInfo?.ranking ?? 0, seam.GrandprixResult?.rankRewardList);
}
