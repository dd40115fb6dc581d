using System.Collections;
using Engine.Scene;

namespace Game.Lobby.Main;

public sealed partial class MainManager
{
    /// <summary>The bottom bar and the navigation panel, which make way for the grand prix while it is played.</summary>
    public const string BottomBarName = "info_midown";
    public const string NaviName = "pop_navi";

    /// <summary>The "+N" of grand-prix points copied for each fly-in, and the node the copies fly in under.</summary>
    public GameObject? trf_grandprix_point;
    public GameObject? root_grandprix_point;

    /// <summary>The grand-prix button's "new" effect, which flies the points in.</summary>
    public Competitions.Solo.AniEndGrandprixNew? taskNewIn_grandprix;

    private bool PlaysGrandprix => seam.PlaysGrandprix;

    /// <summary>
    /// The grand-prix buttons: hidden while no grand prix is played and the player has none behind them (offline, or no
    /// earlier grand prix to collect from); otherwise shown, the one with the "new" marker only for an occurrence not yet seen.
    /// </summary>
    private void CheckGrandprixButtons()
    {
        var record = seam.Record;
        var offline = seam.OfflineChosen && seam.Online == 0;
        var previous = record?.requestPrevHotelGrandprix ?? 0;
        var show = PlaysGrandprix || (!offline && previous >= 1);
        foreach (var button in bt_grandprix)
            button.SetActive(show);
        if (show && previous == 0 && bt_grandprix.Length > 0
            && GameObject.World.Services.Settings.GetInt(GrandprixIndexKey) == (record?.userInfo.grandprix_eIndex ?? 0))
            bt_grandprix[0].SetActive(false);
    }

    /// <summary>The grand-prix points the last level won, flying in one frame after the chain asks for them.</summary>
    private IEnumerator IE_CreateGrandprix(int points)
    {
        yield return null;
        taskNewIn_grandprix?.ShowTaskNewIn(points);
    }
}
