/*
 * Shows one in-game booster's state and turns a tap into either a purchase request or an armed
 * booster. OnEnable settles isLock, then subscribes Refresh to ItemCounter and draws once;
 * OnDisable removes that subscription. Refresh and OnClick both obey isLock, but OnClick reads the
 * stock afresh from the current user instead of trusting what was last drawn. Arming only writes
 * the template and a flag into the current session, so no booster logic runs here.
 */
using Engine.Animation;
using Engine.Scene;
using Engine.UI;
using Game.Board.Camera;
using Game.Core.Global;
using Game.Core.Profile;
using Game.Core.Sound;
using Game.Session;
using Game.Session.Pipeline;

namespace Game.Specials.Boosters;

/// <summary>
/// An in-game booster button: shows the stock, stays locked until the booster's level, and on a tap while the board
/// waits arms the booster (or opens its buy popup when the stock is empty).
/// </summary>
public sealed class MBoosterButtonSlot : Behaviour, IBoosterButtonSlot
{
    public IBooster? template;
    public Label? counter;
    public GameObject? nullCounter;
    public GameObject[] unlock = [];
    public GameObject? ico_lock;
    public GameObject? handHelperUI_OnlyClick { get; set; }
    public Engine.Scene.Transform? handHelperPos;
    public bool isLock;
    public ClipPlayer? animLock;

    /// <summary>Locked for the selected level: below the booster's opening level.</summary>
    public static bool IsLocked(ItemID item, int levelNumber, bool inGameBoosterLock) =>
        inGameBoosterLock || levelNumber < BoosterItems.UnlockLevel(item);

    protected override void OnEnable()
    {
        // Computed before the first Refresh, which depends on it, and not recomputed here until
        // the next enabling. Without a selected level the number counts as 0, so a booster with an
        // unlock level of 1 or more is locked.
        isLock = template != null && IsLocked(template.itemID, GlobalData.Instance.selectLv?.number ?? 0, GlobalData.Instance.inGameBoosterLock);
        ItemCounter.AddRefresh(Refresh);
        Refresh();
    }

    protected override void OnDisable() => ItemCounter.RemoveRefresh(Refresh);

    public void Refresh()
    {
        // The unlocked look is restored first, so a button that was locked earlier recovers; the
        // locked branch then overrides it and returns before the stock is drawn.
        SetAll(unlock, true);
        ico_lock?.SetActive(false);
        if (isLock)
        {
            SetAll(unlock, false);
            ico_lock?.SetActive(true);
            return;
        }

        if (template == null || CurrentUser.main is not { } user)
            return;
        BoosterStock.Draw(user[template.itemID], counter, nullCounter);
    }

    public void OnClick()
    {
        SoundManager.instance.PlayUI(0);
        if (isLock)
        {
            ShakeLock();
            return;
        }

        // A null rule also fails the comparison with Wait, so the tap is dropped.
        if (template == null || SessionInfo.current is not { } session || session.rule?.GetMode() != PlayingMode.Wait)
            return;
        var stock = CurrentUser.main?[template.itemID] ?? 0;
        // With stock left but a booster already in the session, neither branch runs and the
        // earlier choice stays. With stock 0 the purchase opens even then.
        if (stock > 0 && session.mBooster == null)
        {
            session.mBooster = template;
            session.boosterSelected = true;
            if (handHelperUI_OnlyClick is { ActiveSelf: true } hand)
                hand.SetActive(false);
        }
        else if (stock < 1)
        {
            LevelNeighbours.Current.Screens?.BuyItem((int)template.itemID);
        }
    }

    /// <summary>The button's own click.</summary>
    public void OnClickBtn() => OnClick();

    public void SetHandHelperPos()
    {
        if (handHelperUI_OnlyClick != null && handHelperPos != null)
            handHelperUI_OnlyClick.Transform.Position = handHelperPos.Position;
    }

    // Restarts the lock-shake from its first frame.
    private void ShakeLock()
    {
        if (animLock == null)
            return;
        animLock.GameObject.SetActive(true);
        // Stopping first lets a second tap during the shake start it over.
        animLock.Stop();
        if (animLock.States.Count > 0)
            animLock.Play(animLock.States[0].Name);
    }

    private static void SetAll(GameObject[] objects, bool on)
    {
        foreach (var obj in objects)
            obj.SetActive(on);
    }
}
