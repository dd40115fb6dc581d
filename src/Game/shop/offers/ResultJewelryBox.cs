using System.Numerics;
using Engine.Scene;
using Game.Core.Global;
using Game.LevelFlow;

namespace Game.Shop.Offers;

/// <summary>
/// The jewelry box on the level result, in both editions: after a clear of a level where the box is open, the notice
/// of the gems just added (or of the full box), which the result plays once the clear's rewards have shown and goes
/// on from when it ends, and once the box is full its icon (unless the pass's offer icon shows), which opens the box's
/// result copy. A full box also marks the box to be offered in the lobby ("OpenJewelryBox" 0 to 1).
/// </summary>
public sealed class ResultJewelryBox : Behaviour
{
    public const string KeyName = "OpenJewelryBox";

    public PopIapSafeGetheringManager? notice;
    public IapCon3Manager? icon;
    /// <summary>The box's result copy; made when the icon first opens it.</summary>
    public PopIapSafeGemsManager? copy;

    /// <summary>The pass's offer icon of the same result (it shows first).</summary>
    public Events.Pass.ResultPassOffer? pass;

    private IOfferSeam? seam;
    private bool evaluated;
    private (bool Full, int Added)? pending;

    public IOfferSeam Seam
    {
        get => seam ??= OfferSeams.For(GameObject.World);
        set => seam = value;
    }

    /// <summary>Mounts the notice, the icon and the result copy on the level result.</summary>
    public static ResultJewelryBox Mount(LevelResultManager result, GameObject panel)
    {
        var hook = result.GameObject.AddComponent<ResultJewelryBox>();
        hook.notice = OfferTemplates.Notice(result.GameObject);
        hook.icon = OfferTemplates.ResultIcon(panel, new Vector2(220, -380));
        hook.icon.resultCopy = hook.Copy;
        hook.icon.resultTookNext = result.IsNextTouch;
        return hook;
    }

    /// <summary>The box's result copy, made on the first call; it lies right over the notice, under the result's confetti.</summary>
    public GameObject Copy()
    {
        if (copy == null)
        {
            copy = OfferTemplates.ResultCopy(GameObject);
            if (notice != null)
                copy.Transform.SetSiblingIndex(notice.Transform.GetSiblingIndex() + 1);
        }
        return copy.GameObject;
    }

    protected override void OnEnable() => Evaluate();

    protected override void OnDisable() => evaluated = false;

    /// <summary>Plays this clear's notice, whose end runs <paramref name="next"/>; false when there is none to play.</summary>
    public bool PlayNotice(Action next)
    {
        Evaluate();
        if (pending is not var (full, added) || notice == null)
            return false;
        pending = null;
        notice.Show(full, added, next);
        return true;
    }

    // Once per showing, whichever of the result's start and this object's comes first.
    private void Evaluate()
    {
        if (evaluated)
            return;
        evaluated = true;
        pending = null;
        icon?.GameObject.SetActive(false);
        copy?.GameObject.SetActive(false);
        notice?.GameObject.SetActive(false);
        if (LevelFlowServer.Road?.LastClear is not { } clear)
            return;
        var seam = Seam;
        var row = seam.Row(seam.Product(PopIapSafeGemsManager.Product), "instant");
        var level = GlobalData.Instance.selectLv?.number ?? 0;
        var offline = seam.OfflineContinue || seam is { OfflineChosen: true, Online: false };
        if (row == null || offline || level < seam.CommonValue("open_level_pack_jewelry_box") || seam.SoldOut(row))
            return;
        var settings = GameObject.World.Services.Settings;
        var key = settings.GetInt(KeyName);
        // The pass's offer icon, when this result shows it, keeps the place.
        var shown = JewelryClear.Of(seam.CommonValue("bonus_multiple_jewelry_box"), clear.Gem, seam.ConditionVal(row.productIdx), row.gem, key, iconAllowed: pass is not { Shown: true });
        if (shown.Key != key)
        {
            settings.SetInt(KeyName, shown.Key);
            settings.Save();
        }
        icon?.GameObject.SetActive(shown.Icon);
        if (notice == null || !shown.Notice)
            return;
        ShopTexts.Set(notice.text_totalGem, ShopTexts.Number(shown.FillShown) + " / " + ShopTexts.Number(row.gem));
        pending = (shown.Full, shown.Added);
    }
}
