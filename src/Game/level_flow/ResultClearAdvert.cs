using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;
using Game.Shop;

namespace Game.LevelFlow;

/// <summary>What the level result's advert block shows: nothing, the watch button, the cool-down or the day's adverts used up.</summary>
public enum ClearAdvertLook
{
    Hidden = -1,
    Watch = 0,
    Cooling = 1,
    UsedUp = 2,
}

/// <summary>The edition's state of the advert after a clear that multiplies the clear's gems.</summary>
/// <param name="OpenLevel">The first level it is offered after.</param>
/// <param name="Count">Adverts of this kind watched today.</param>
/// <param name="Max">Adverts of this kind allowed a day.</param>
/// <param name="Cooling">The wait after the last one still runs.</param>
/// <param name="Countdown">The wait's remaining time as text.</param>
/// <param name="Multiple">How many times the clear's gems it gives in all.</param>
public sealed record ClearAdvertFacts(int OpenLevel, int Count, int Max, bool Cooling, string Countdown, int Multiple)
{
    public ClearAdvertLook Look(int level, bool adReady)
    {
        if (level < OpenLevel || !adReady || Count > Max)
            return ClearAdvertLook.Hidden;
        if (Count >= Max)
            return ClearAdvertLook.UsedUp;
        return Cooling ? ClearAdvertLook.Cooling : ClearAdvertLook.Watch;
    }
}

/// <summary>
/// The advert block of the level result, in an edition that has one: watched to its end, the server pays the clear's
/// gems again by its multiple, and the result's gems and their count-up show the new figures.
/// </summary>
public sealed class ResultClearAdvert : Behaviour
{
    public const string WatchButton = "bt_ad_clear";

    public LevelResultManager? result;
    public GameObject? ad_root;

    /// <summary>The watch button, the cool-down and the used-up panels.</summary>
    public GameObject?[] ad_grp = new GameObject?[3];
    public Label? text_ad_getBtn;
    public Label? text_ad_coolTime;

    private bool claiming;

    public ClearAdvertLook Look { get; private set; } = ClearAdvertLook.Hidden;

    public static ResultClearAdvert Mount(LevelResultManager result, GameObject panel)
    {
        // The block's holder stays shown, so that it lays the block out whenever the result shows, and takes its button.
        var size = new Vector2(190, 80);
        var holder = LobbyWidgets.Rect(panel, "clear_ad", size, new Vector2(-220, -380));
        var hook = holder.AddComponent<ResultClearAdvert>();
        hook.result = result;
        var root = LobbyWidgets.Rect(holder, "ad_root", size, Vector2.Zero);
        hook.ad_root = root;
        var watch = LobbyWidgets.Button(root, WatchButton, "", size, Vector2.Zero, new Engine.Rendering.Color(0.75f, 0.6f, 0.2f));
        hook.text_ad_getBtn = LobbyWidgets.Text(watch);
        hook.text_ad_getBtn.FontSize = 24;
        hook.ad_grp[0] = watch.GameObject;
        hook.ad_grp[1] = LobbyWidgets.Rect(root, "ad_cooling", size, Vector2.Zero);
        hook.text_ad_coolTime = LobbyWidgets.Label(hook.ad_grp[1]!, "text_ad_coolTime", "", size, Vector2.Zero, 24);
        hook.ad_grp[2] = LobbyWidgets.Label(root, "ad_used_up", "No more ads today", size, Vector2.Zero, 20).GameObject;
        root.SetActive(false);
        return hook;
    }

    protected override void OnEnable()
    {
        claiming = false;
        CheckAdBtn();
    }

    protected override void Update()
    {
        if (Look == ClearAdvertLook.Cooling)
            CheckAdBtn();
    }

    /// <summary>Lays the block out from the edition's facts; hidden where the edition has no such advert.</summary>
    public void CheckAdBtn()
    {
        var facts = LevelFlowServer.Road?.LastClear is null ? null : LevelFlowServer.Road?.ClearAdvert;
        var level = Core.Global.GlobalData.Instance.selectLv?.number ?? 0;
        var ready = LevelAds.Ready(GameObject.World, AdKinds.LevelClear);
        Look = facts?.Look(level, ready) ?? ClearAdvertLook.Hidden;
        ad_root?.SetActive(Look != ClearAdvertLook.Hidden);
        for (var i = 0; i < ad_grp.Length; i++)
            ad_grp[i]?.SetActive(i == (int)Look);
        if (facts == null)
            return;
        if (text_ad_getBtn != null)
            text_ad_getBtn.Text = "Ad: gems x" + facts.Multiple.ToString(CultureInfo.InvariantCulture);
        if (text_ad_coolTime != null)
            text_ad_coolTime.Text = Look == ClearAdvertLook.Cooling ? facts.Countdown : "";
    }

    public void OnClickBtn(string name)
    {
        if (name != WatchButton || claiming || Look != ClearAdvertLook.Watch || result?.IsNextTouch() != false)
            return;
        if (LevelAds.Ready(GameObject.World, AdKinds.LevelClear))
            LevelAds.Show(GameObject.World, AdKinds.LevelClear, Claim);
    }

    private void Claim()
    {
        if (LevelFlowServer.Road is not { } road || !IsAlive)
            return;
        claiming = true;
        result?.btn_nextGrp?.SetActive(false);
        road.ClaimClearAdvert(() => Settled(true), () => Settled(false));
    }

    private void Settled(bool paid)
    {
        claiming = false;
        if (!IsAlive)
            return;
        if (paid && result != null)
        {
            result.ShowGains();
            if (result.tx_get_cash != null)
                GetBounsGemEffect.Play(result.GameObject, Transform, result.tx_get_cash.Transform);
        }
        result?.btn_nextGrp?.SetActive(true);
        CheckAdBtn();
    }
}
