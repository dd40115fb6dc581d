using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;

namespace Game.Shop.Lives;

/// <summary>One gift of the life box: the sender's name (gold while the sender's pass runs) and its accept button.</summary>
public sealed class FreeLivesSlotItem : Behaviour
{
    public const string AcceptButton = "bt_get";
    public const string NoNameKey = "m3/ui/changename_name";

    public PopFreeLivesManager? popFreeLivesManager;
    public Label? text_name;
    public Button? bt_get;
    public int mIndex;

    /// <summary>The name shows in gold.</summary>
    public bool Gold { get; private set; }

    public void Set(string nickName, int index, long hotelPassTimeU, ILivesClient client)
    {
        mIndex = index;
        Gold = client.CheckTimeLimit(hotelPassTimeU);
        if (text_name == null)
            return;
        text_name.Text = string.IsNullOrEmpty(nickName) || nickName == "-1" ? client.Text(NoNameKey) : nickName;
        text_name.Color = Gold ? LobbyWidgets.Gold : Engine.Rendering.Color.White;
    }

    public void OnClickBtn(string name)
    {
        if (name == AcceptButton)
            popFreeLivesManager?.Accept(this);
    }

    protected override void OnEnable()
    {
        if (bt_get != null)
            bt_get.Interactable = true;
    }

    public static FreeLivesSlotItem Build(GameObject parent, PopFreeLivesManager owner, Vector2 position)
    {
        var obj = LobbyWidgets.Rect(parent, "FreeLivesSlotItem", new Vector2(540, 80), position);
        LobbyWidgets.Image(obj, LobbyWidgets.Solid, new Engine.Rendering.Color(1f, 1f, 1f, 0.08f));
        var row = obj.AddComponent<FreeLivesSlotItem>();
        row.popFreeLivesManager = owner;
        row.text_name = LobbyWidgets.Label(obj, "text_name", "", new Vector2(320, 70), new Vector2(-100, 0), 32);
        row.bt_get = LobbyWidgets.Button(obj, AcceptButton, "Accept", new Vector2(180, 70), new Vector2(170, 0), new Engine.Rendering.Color(0.3f, 0.6f, 0.35f));
        return row;
    }
}
