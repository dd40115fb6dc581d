using Game.Core.Sound;
using Game.Lobby.Main;

namespace Game.Shop.Offers;

/// <summary>
/// A lobby offer of two packs side by side, each bought by its own button ("pack_" + its name): the welcome packs and
/// the booster packs; each button is named as its pack. A bought pack's panel is filled again, so its purchases left and sold-out cover are current.
/// </summary>
public abstract class TwoPackOffer : OfferPopup
{
    public PackPanel?[] packs = new PackPanel?[2];

    /// <summary>The two packs' short product names, left then right.</summary>
    public abstract IReadOnlyList<string> Packs { get; }

    /// <summary>The attribution event of a purchase, its key, and the value of each pack.</summary>
    protected abstract (string Event, string Key, string[] Values) Bought { get; }

    /// <summary>Every press sounds; then "close", a display's button or a pack's.</summary>
    public override void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(0);
        if (name == CloseButton)
        {
            AniEnd();
            return;
        }
        if (Displays(name))
            return;
        for (var i = 0; i < Packs.Count; i++)
        {
            if (name == Packs[i] && packs[i]?.Row is { } row && !packs[i]!.SoldOut)
            {
                var pack = i;
                Purchase(row, () =>
                {
                    var (evt, key, values) = Bought;
                    GameObject.World.Services.Attribution.TrackEvent(evt, key, values[pack]);
                });
            }
        }
    }

    /// <summary>The end of the closing: back to the lobby, which goes on with its arrival chain.</summary>
    public virtual void AniEnd() => MainManager.Get(GameObject.World)?.ClosePopup(true);

    protected virtual string Slot => "instant";

    protected override void Redraw()
    {
        for (var i = 0; i < packs.Length && i < Packs.Count; i++)
            packs[i]?.SetPack(Seam.Row(Seam.Product(Packs[i]), Slot), Seam, iap_discount_bonus);
    }
}

/// <summary>The two welcome packs of the lobby's welcome icon and of the arrival chain's first offer.</summary>
public sealed class PopStarterManager : TwoPackOffer
{
    public const string TemplateName = "pop_starter_discount";
    public const string TaskPopupSlot = "instant_task_popup";

    private static readonly string[] names = ["pack_welcome1", "pack_welcome2"];

    public override IReadOnlyList<string> Packs => names;

    protected override (string Event, string Key, string[] Values) Bought => ("buy_task", "btidx", ["13", "14"]);

    protected override string Slot => Core.Global.GlobalData.Instance.NextShow_POPUP_Starter_Discount_inapp ? TaskPopupSlot : "instant";

    public override void AniEnd()
    {
        Core.Global.GlobalData.Instance.NextShow_POPUP_Starter_Discount_inapp = false;
        base.AniEnd();
    }
}

/// <summary>The unlimited-booster sale: two packs with their purchases left and the sale's countdown.</summary>
public sealed class PopBoosterManager : TwoPackOffer
{
    public const string TemplateName = "pop_booster_discount";

    private static readonly string[] names = ["pack_ubooster1", "pack_ubooster2"];

    public Engine.Scene.GameObject? left_time;
    public Engine.UI.Label? text_leftTime;
    public long mLimitTime;

    public override IReadOnlyList<string> Packs => names;

    protected override (string Event, string Key, string[] Values) Bought => ("buy_instant", "biidx", ["15", "16"]);

    protected override void Open()
    {
        base.Open();
        var attribution = GameObject.World.Services.Attribution;
        attribution.TrackEvent("instant_popup", "tpidx", "15");
        attribution.TrackEvent("instant_popup", "tpidx", "16");
        mLimitTime = Seam.BoosterSaleEnd;
        left_time?.SetActive(mLimitTime != 0);
        ShowTime();
    }

    protected override void Update()
    {
        if (left_time is { ActiveSelf: true })
            ShowTime();
    }

    private void ShowTime() => ShopTexts.Set(text_leftTime, mLimitTime == 0 ? "" : Seam.TimeText(mLimitTime));
}
