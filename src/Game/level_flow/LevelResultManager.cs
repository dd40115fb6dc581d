using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Net.Named;
using Game.Session;
using Protocol.Named;

namespace Game.LevelFlow;

/// <summary>
/// The popup after a won level: the coins, gems and MP the server's clear granted with the wallet before and after,
/// the stars, and Next, which counts the wallet up to the reply's totals and plays the following level (or the next
/// bonus level) on the same board; or back to the lobby. Every number comes from the clear reply; played on the device
/// alone it shows the stars and score only.
/// </summary>
public sealed class LevelResultManager : Behaviour
{
    public const string NextButton = "Next";
    public const string Won = "Level complete!";
    public const string LobbyButton = "Lobby";

    /// <summary>Seconds the wallet counts up for after Next.</summary>
    public float fTimeGetMax = 1f;

    /// <summary>Seconds between the end of the count-up and the overlay of the next level.</summary>
    public const float NextDelay = 1f;

    /// <summary>The coin, gem and MP cells.</summary>
    public GameObject[] infos = [];

    /// <summary>
    /// Where the layout's cell positions (<see cref="ResultLayout.Positions"/>) put the cells: each position less
    /// <see cref="layoutOrigin"/>, times <see cref="layoutScale"/>, is the cell's anchored position in the panel.
    /// </summary>
    public Vector2 layoutOrigin;
    public float layoutScale = 1f;

    /// <summary>The flyers of the coin, gem and MP cells that take part in the fly-in after Next.</summary>
    public GameObject?[] fly_coins = [], fly_gem = [], fly_mp = [];
    public FlyingEff? flying_eff;
    public Label? tx_coin, tx_cash, tx_mp, tx_get_coin, tx_get_cash, tx_get_mp;
    public Label? tx_score;
    public Label? title;
    public Image[] stars = [];
    public GameObject? btn_nextGrp;

    /// <summary>The first-try reward tag and its cell.</summary>
    public GameObject? tag;
    public Hotel.Rewards.ItemsMpReNew? itemsMpReNew_tag;

    /// <summary>The clear-present panel; Next waits behind it.</summary>
    public LevelResultGetPresentManager? getPresentCase2;

    /// <summary>The level-clear event's reward box the clear reached; its Next brings on the presents or Next.</summary>
    public Events.PopEvent2RewardCaseSide? getPresentCase2Side;

    /// <summary>Starts a session of a level on this board; set by the board.</summary>
    public Action<int>? openLevel;

    private bool bNextTouch;
    private bool nextStarted;
    private bool bChangeGet;
    private float fTimeGet;
    private WalletCountUp coin, cash, mp;
    private int before_coin, before_cash, before_mp;

    public ResultLayout Layout { get; private set; }

    public bool IsNextTouch() => bNextTouch;

    private static ILevelRoad? Client => LevelFlowServer.Road;

    /// <summary>Before the clear goes out: the wallet as it was, which the count-up starts from.</summary>
    public void CheckNextBtnSprite()
    {
        (before_coin, before_cash, before_mp) = Client?.Wallet ?? (0, 0, 0);
        Write(tx_coin, before_coin);
        Write(tx_cash, before_cash);
        Write(tx_mp, before_mp);
        foreach (var label in new[] { tx_get_coin, tx_get_cash, tx_get_mp })
        {
            if (label != null)
                label.Text = "";
        }
        btn_nextGrp?.SetActive(false);
    }

    protected override void OnEnable()
    {
        bNextTouch = false;
        nextStarted = false;
        bChangeGet = false;
        var clear = Client?.LastClear;
        Layout = ResultLayout.Of(GlobalData.Instance.isBonusLevel == 1, clear?.Mp ?? 0);
        var shown = new[] { Layout.Coin, Layout.Gem, Layout.Mp };
        for (var i = 0; i < infos.Length && i < shown.Length; i++)
            infos[i].SetActive(clear != null && shown[i]);
        PlaceCells();
        flying_eff?.GameObject.SetActive(false);
        SetActive(fly_coins, Layout.Coin);
        SetActive(fly_gem, Layout.Gem);
        SetActive(fly_mp, Layout.Mp);
        ShowGains();
        // The gains' sound; the jewelry box's notice brings its own.
        if (clear != null)
            Core.Sound.SoundManager.instance.PlayMatch3(Core.Sound.SoundManager.MATCH3_318);
        if (SessionInfo.current is { } session)
        {
            for (var i = 0; i < stars.Length; i++)
                stars[i].Color = StarRules.GetStar(session.design, (StarType)(i + 1), session.score) ? Gold : Dim;
            if (tx_score != null)
                tx_score.Text = LevelFlowTexts.Score(session.score);
        }
        if (clear != null && GlobalData.Instance.selectLv is { } played)
            Profile.Account.LevelAchievements.Cleared(played.number);
        if (title != null)
            title.Text = LevelFlowTexts.Captions.Caption(Won);
        ShowFirstTryTag(clear == null ? null : Client?.LastFirstTryReward);
        // Beside an event's indicator the result waits until it has shown the new stage and handed back.
        if (clear != null && GameObject.FindFirst<Events.PopEventSide>() is { Shown: not Events.LevelEventFamily.None } side)
        {
            btn_nextGrp?.SetActive(false);
            getPresentCase2?.GameObject.SetActive(false);
            getPresentCase2Side?.GameObject.SetActive(false);
            side.HandBack(EventSideAniEnd);
            return;
        }
        EventSideAniEnd();
    }

    /// <summary>
    /// The result's next step, after the event indicator (or at once without one): the level-clear event's reward box
    /// when the clear reached one, else the first-clear present, else Next; the clear advert's block sits beside it
    /// (ResultClearAdvert).
    /// </summary>
    public void EventSideAniEnd()
    {
        if (!IsAlive || !GameObject.ActiveSelf || bNextTouch)
            return;
        if (getPresentCase2Side != null && Client is { LastClear: not null, LevelClearBoxPaid: true }
            && Events.LevelEvents.FamilyOf(GlobalData.Instance.EventTypeNumber, !GlobalData.Instance.IsReskinNet) == Events.LevelEventFamily.LevelClear)
        {
            btn_nextGrp?.SetActive(false);
            getPresentCase2?.GameObject.SetActive(false);
            getPresentCase2Side.Show(ShowPresentOrNext);
            return;
        }
        ShowPresentOrNext();
    }

    private void ShowPresentOrNext()
    {
        if (!IsAlive || !GameObject.ActiveSelf || bNextTouch)
            return;
        // The jewelry box's notice of this clear comes first; the result goes on when it ends.
        if (GetComponent<Shop.Offers.ResultJewelryBox>()?.PlayNotice(ShowPresentOrNext) == true)
        {
            btn_nextGrp?.SetActive(false);
            return;
        }
        var presents = Client?.LastClear == null ? [] : Client?.ClearPresents ?? [];
        if (presents.Count > 0 && getPresentCase2 != null)
        {
            btn_nextGrp?.SetActive(false);
            getPresentCase2.Show(presents);
        }
        else
        {
            getPresentCase2?.GameObject.SetActive(false);
            btn_nextGrp?.SetActive(true);
        }
    }

    private void PlaceCells()
    {
        var (coinAt, gemAt, mpAt) = Layout.Positions;
        Vector2?[] at = [coinAt, gemAt, mpAt];
        for (var i = 0; i < infos.Length && i < at.Length; i++)
        {
            if (at[i] is { } position && infos[i].GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = (position - layoutOrigin) * layoutScale;
        }
    }

    private static void SetActive(GameObject?[] objects, bool show)
    {
        foreach (var obj in objects)
            obj?.SetActive(show);
    }

    /// <summary>What the clear granted, as its reply (or a later bonus on it) says.</summary>
    public void ShowGains()
    {
        if (Client?.LastClear is not { } gains)
            return;
        WriteGain(tx_get_coin, gains.Coin);
        WriteGain(tx_get_cash, gains.Gem);
        WriteGain(tx_get_mp, gains.Mp);
    }

    private void ShowFirstTryTag((int Id, int Count)? reward)
    {
        tag?.SetActive(reward is not null);
        if (reward is { } first)
            itemsMpReNew_tag?.SetInit(first.Id, first.Count);
    }

    /// <summary>A win the server did not take: the popup says so and offers only the way back; nothing was counted.</summary>
    public void ShowRefused(string text)
    {
        GameObject.SetActive(true);
        foreach (var info in infos)
            info.SetActive(false);
        btn_nextGrp?.SetActive(false);
        tag?.SetActive(false);
        getPresentCase2?.GameObject.SetActive(false);
        getPresentCase2Side?.GameObject.SetActive(false);
        if (title != null)
            title.Text = text;
    }

    public static readonly Color Gold = new(1f, 0.85f, 0.3f, 1f);
    public static readonly Color Dim = new(0.45f, 0.47f, 0.55f, 1f);

    public void OnClickBtn(string name)
    {
        switch (name)
        {
            case NextButton:
                OnClickNext();
                break;
            case LobbyButton when !bNextTouch:
                bNextTouch = true;
                GameObject.SetActive(false);
                GlobalData.Instance.GiveUp(false);
                break;
        }
    }

    /// <summary>Next: the wallet counts up to the reply's totals, then the next level comes.</summary>
    public void OnClickNext()
    {
        if (bNextTouch)
            return;
        bNextTouch = true;
        var clear = Client?.LastClear;
        coin = new WalletCountUp(before_coin, clear?.Coin ?? 0, clear?.CoinTotal ?? before_coin);
        cash = new WalletCountUp(before_cash, clear?.Gem ?? 0, clear?.GemTotal ?? before_cash);
        mp = new WalletCountUp(before_mp, clear?.Mp ?? 0, clear?.MpTotal ?? before_mp);
        fTimeGet = 0;
        bChangeGet = true;
        flying_eff?.Fly();
    }

    protected override void Update()
    {
        if (!bChangeGet)
            return;
        fTimeGet = Math.Min(fTimeGet + GameObject.World.Time.DeltaTime, fTimeGetMax);
        Write(tx_coin, coin.At(fTimeGet, fTimeGetMax));
        Write(tx_cash, cash.At(fTimeGet, fTimeGetMax));
        Write(tx_mp, mp.At(fTimeGet, fTimeGetMax));
        if (fTimeGet < fTimeGetMax)
            return;
        bChangeGet = false;
        // Without a fly-in the count-up's end stands for its landing.
        if (flying_eff == null)
            AniEndFlyingEff();
    }

    /// <summary>The fly-in has landed: the wallet shows the reply's totals and the next level comes.</summary>
    public void AniEndFlyingEff()
    {
        if (!bNextTouch || nextStarted || !IsAlive || !GameObject.ActiveInHierarchy)
            return;
        nextStarted = true;
        bChangeGet = false;
        Write(tx_coin, coin.Target);
        Write(tx_cash, cash.Target);
        Write(tx_mp, mp.Target);
        Core.Sound.SoundManager.instance.PlayUI(Core.Sound.SoundManager.UI_200);
        StartRoutine(BtnNext());
    }

    /// <summary>The road to the next level: behind the overlay, the following level's session starts on this board.</summary>
    public IEnumerator BtnNext()
    {
        yield return WaitSeconds.Of(NextDelay);
        var hub = LoadingGameManager.Get(GameObject.World);
        var global = GlobalData.Instance;
        if (hub == null)
        {
            GameObject.SetActive(false);
            yield break;
        }
        RIghtMiniMenu.Find(GameObject.World)?.HideBuff();
        hub.ShowLoadingNext();
        while (!hub.IsLoadingNextEnd)
            yield return null;

        var played = LevelDesign.selected?.number ?? global.selectLv?.number ?? 0;
        var client = Client;
        var network = client != null;
        if (played == 30 && network)
            global.ForcedEventActionState = 1;
        var step = NextLevelRoad.Next(played, global.isBonusLevel != 0, client?.CurrentLevel ?? played + 1, global.LimitLv, network);
        var level = step.Level;
        if (step.SwitchedNow)
            global.IsShowGrandprixInfo = true;
        if (step.Bonus)
        {
            global.isBonusLevel = 1;
            if (step.RaiseBonusIndex && client?.BonusIndex is { } index)
                client.BonusIndex = index + 1;
            if (client?.BonusIndex is { } bonusIndex)
                level = client.BonusLevel(bonusIndex);
        }
        var design = NextLevelRoad.Design(level, static n => LevelAssistant.GetDesign(n) != null);
        getPresentCase2?.GameObject.SetActive(false);
        getPresentCase2Side?.GameObject.SetActive(false);
        GameObject.SetActive(false);
        if (design == 0)
        {
            // No level to go on with: back to the lobby rather than a board without a session.
            global.ShowToastShort("There is no next level yet.");
            hub.IsGIveUp = true;
            global.ChangeScene(GlobalData.SceneKind.Main);
            yield break;
        }
        var settings = GameObject.World.Services.Settings;
        if (design == 20)
        {
            global.IsShowTeamTuto = true;
            settings.SetInt("IsShowTeamTuto", 1);
        }
        if (design == 14 && settings.GetInt("OpenJewelryBox") == 0)
            settings.SetInt("OpenJewelryBox", 1);
        settings.SetInt(Game.Core.Scenes.M3SceneManager.TestLevelKey, design);
        settings.Save();
        openLevel?.Invoke(design);
    }

    private static void Write(Label? label, int value)
    {
        if (label != null)
            label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private static void WriteGain(Label? label, int value)
    {
        if (label != null)
            label.Text = "+" + value.ToString(CultureInfo.InvariantCulture);
    }
}
