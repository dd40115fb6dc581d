using Engine.Scene;
using Engine.UI;
using Game.Hotel.Office;
using Game.Lobby.Main;
using Game.Profile.Avatar;
using Game.Net.Numbered;

namespace Game.Shop.Offers;

/// <summary>
/// The two fashion packs of the numbered edition, male left and female right: each pack's first item is an avatar
/// part, its other contents reward cells; buy either, or preview it in the office with that avatar. The sale's end
/// is the avatar part's sale date; without a row for that part the timer stays blank.
/// </summary>
public sealed class PopFashionpackManager : OfferPopup
{
    public const string TemplateName = "pop_fashion_pack";

    /// <summary>What the pack's avatar part is called above its cells.</summary>
    public const string PartKey = "m3/ui/offer_avatar_part";
    public const string LeftProduct = "com.vantre.zqv.pack_fashion_1013_m";
    public const string RightProduct = "com.vantre.zqv.pack_fashion_1013_f";

    public static readonly string[] Buttons = ["pack_left", "pack_right"];
    public static readonly string[] Previews = ["preview_left", "preview_right"];

    public PackPanel?[] avatarPack = new PackPanel?[2];
    /// <summary>Each pack's avatar part by its icon, and the caption naming it.</summary>
    public Image?[] ico_item = new Image?[2];
    public Label?[] text_part = new Label?[2];
    public Label? text_timer;
    public int[] avatarIds = new int[2];
    public long limit_time;

    /// <summary>0 plain close, 1 preview the male pack, 2 the female pack.</summary>
    public int previewKind;

    /// <summary>The avatar and its wardrobe exist only in the numbered protocol, whatever the edition.</summary>
    protected override IOfferSeam DefaultSeam => new NumberedOfferSeam(GameObject.World);

    /// <summary>No press sounds here; every button but "close" needs the network.</summary>
    public override void OnClickBtn(string name)
    {
        if (name != CloseButton && !Seam.Online)
        {
            Seam.ConnectionError(() => OnClickBtn(name));
            return;
        }
        if (name == CloseButton)
        {
            AniEnd();
            return;
        }
        var pack = Array.IndexOf(Buttons, name);
        if (pack >= 0 && avatarPack[pack]?.Row is { } row && !avatarPack[pack]!.SoldOut)
        {
            Purchase(row);
            return;
        }
        var preview = Array.IndexOf(Previews, name);
        if (preview >= 0)
        {
            previewKind = preview + 1;
            AniEnd();
            return;
        }
        Displays(name);
    }

    /// <summary>
    /// Hides the popup; a preview puts the pack's part on the avatar of the pack's gender: in the editor when it is
    /// showing, else in the office's styling tab.
    /// </summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        var kind = previewKind;
        previewKind = 0;
        if (kind is not (1 or 2) || JsonManager.instance.result_Json_1201_Type_1 is not { } player)
            return;
        player.avatarGender = kind;
        var avatarId = avatarIds[kind - 1];
        if (CanvasAvatarEditManager.Get(GameObject.World) is { GameObject.ActiveSelf: true } editor)
        {
            editor.popAvatarEditManager?.InitAvatar(kind);
            editor.ShowPreview(kind, avatarId);
            return;
        }
        OfficeUIManager.RequestPreview(GameObject.World, avatarId);
        MainManager.Get(GameObject.World)?.ShowPopup(MainManager.POPUP_OFFICE);
    }

    protected override void Open()
    {
        base.Open();
        var table = JsonManager.instance.result_Json_1101_Type_18;
        limit_time = avatarIds[0] > 0 ? table.GetLimitTime(avatarIds[0]) : 0;
        ShowTime();
    }

    protected override void Update() => ShowTime();

    protected override void Redraw()
    {
        string[] products = [LeftProduct, RightProduct];
        for (var i = 0; i < 2; i++)
        {
            var row = Seam.Row(products[i], "instant");
            avatarPack[i]?.SetPack(row, Seam, iap_discount_bonus);
            // A row without an avatar part keeps the pack's last icon and id.
            if (row is { item1Id: > 0 })
            {
                avatarIds[i] = row.item1Id;
                if (ico_item[i] is { } icon)
                    icon.Sprite = Profile.Avatar.PopAvatarEditManager.GetIcon(row.item1Id) ?? "";
                ShopTexts.Set(text_part[i], ShopTexts.Phrase(PartKey, "Avatar outfit"));
            }
        }
    }

    private void ShowTime() => ShopTexts.Set(text_timer, limit_time > 0 ? Seam.TimeText(limit_time) : "");
}
