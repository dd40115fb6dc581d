using Engine.Scene;
using Game.Core.Global;
using Game.Core.Sound;
using Game.LevelFlow;

namespace Game.Events.Pass;

/// <summary>
/// The pass's offer icon on the level result: shown after a clear while the premium pass can still be bought; a press
/// (before the result's Next) opens the purchase popup. It hides once the pass runs or play is offline by choice.
/// </summary>
public sealed class IapConHotelPassManager : Behaviour
{
    public const string ObjectName = "btn_iapCon_hotelpass";

    /// <summary>The result screen's Next was taken: presses are ignored.</summary>
    public Func<bool>? resultTookNext;

    /// <summary>Tests give their own seam; null takes the edition's.</summary>
    public IPassSeam? seamOverride;

    private IPassSeam? Seam => seamOverride ?? PassSeams.Current;

    /// <summary>
    /// Whether the result offers the pass: with the network (or outside chosen offline play), not in continued offline
    /// play, the premium pass not running, the level at the pass's opening level and the pass still on sale.
    /// </summary>
    public static bool Offered(IPassSeam? seam, int level, bool offlineContinue) =>
        seam is { Premium: false, CanActivation: true } s && (s.Online || !s.OfflineChosen) && !offlineContinue
        && level >= s.Common(Protocol.Named.PassTrack.OpenLevelKey);

    protected override void OnEnable()
    {
        if (Seam is { Online: false, OfflineChosen: true })
            GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Seam is not { } seam || seam.Premium || seam is { Online: false, OfflineChosen: true })
            GameObject.SetActive(false);
    }

    public void OnClickBtn()
    {
        if (resultTookNext?.Invoke() == true || Seam is not { } seam)
            return;
        SoundManager.instance.PlayUI(0);
        if (!seam.Online)
        {
            seam.ConnectionError(OnClickBtn);
            return;
        }
        PassActivation.Open(GameObject.World, seam, Transform.Parent?.Parent, PassActivation.FromLevelResult);
    }
}

/// <summary>Shows the pass's offer icon when the level result opens after a clear that allows it.</summary>
public sealed class ResultPassOffer : Behaviour
{
    public IapConHotelPassManager? icon;

    /// <summary>Tests give their own seam; null takes the edition's.</summary>
    public IPassSeam? seamOverride;

    /// <summary>The icon shows on this result; the jewelry box's icon then gives it the place.</summary>
    public bool Shown => icon is { GameObject.ActiveSelf: true };

    protected override void OnEnable()
    {
        var seam = seamOverride ?? PassSeams.Current;
        var cleared = LevelFlowServer.Road?.LastClear != null;
        var offlineContinue = Shop.Offers.OfferSeams.For(GameObject.World).OfflineContinue;
        icon?.GameObject.SetActive(cleared && IapConHotelPassManager.Offered(seam, GlobalData.Instance.selectLv?.number ?? 0, offlineContinue));
    }
}
