/*
 * Shows one waiting life as a row and plays its departure. Build makes the row and Set fills it; a
 * tap on the accept button goes to the owning PopFreeLivesManager with the row itself. PlayTaken
 * then runs the collect burst, the folding tween and OnTweenComplete in turn, each step starting
 * when the one before reports its end, and the owner hears through Left that the row has gone.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Game.Lobby.Screens;
using Game.Teams.Chat;

namespace Game.Shop.Lives;

/// <summary>One gift of the life box: the sender's name (gold while the sender's pass runs) and its accept button.</summary>
public sealed class FreeLivesSlotItem : Behaviour
{
    public const string AcceptButton = "bt_get";
    public const string NoNameKey = "m3/ui/changename_name";
    public const float LeaveSeconds = 0.3f;

    public PopFreeLivesManager? popFreeLivesManager;
    public Label? text_name;

    /// <summary>The "+1" burst an accepted gift plays before its row leaves.</summary>
    public TeamOneCollect? teamOneCollect;
    public Button? bt_get;
    public int mIndex;

    /// <summary>The name shows in gold.</summary>
    public bool Gold { get; private set; }

    public void Set(string nickName, int index, long hotelPassTimeU, ILivesClient client)
    {
        mIndex = index;
        // Set before the label check, so Gold is right even on a row without a label. A pass end
        // of 0 lies long past and gives a white name.
        Gold = client.CheckTimeLimit(hotelPassTimeU);
        if (text_name == null)
            return;
        // An empty name and "-1" both count as no name and show the localized placeholder.
        text_name.Text = string.IsNullOrEmpty(nickName) || nickName == "-1" ? client.Text(NoNameKey) : nickName;
        text_name.Color = Gold ? LobbyWidgets.Gold : Engine.Rendering.Color.White;
    }

    public void OnClickBtn(string name)
    {
        if (name == AcceptButton)
            popFreeLivesManager?.Accept(this);
    }

    /// <summary>The accepted gift's collect burst with its one life, then the row's leaving tween, then <see cref="OnTweenComplete"/>.</summary>
    public void PlayTaken()
    {
        // Locked first, so the same gift cannot be accepted again while its row is still playing
        // out.
        if (bt_get != null)
            bt_get.Interactable = false;
        // Without a burst the row folds at once; otherwise Leave is the burst's completion
        // callback.
        if (teamOneCollect == null)
            Leave();
        else
            teamOneCollect.ShowCollect(1, Leave);
    }

    // The row folds up into its middle line.
    private void Leave() =>
        Transform.TweenLocalScale(new Vector3(1f, 0f, 1f), LeaveSeconds).SetEase(Ease.InBack).SetUnscaled().SetTarget(GameObject).OnComplete(OnTweenComplete);

    public void OnTweenComplete() => popFreeLivesManager?.Left(this);

    protected override void OnEnable()
    {
        // Undoes the lock from PlayTaken when the row is switched on again.
        if (bt_get != null)
            bt_get.Interactable = true;
    }

    /// <summary>
    /// The row comes back without a name or index; Set has to follow before it is accepted.
    /// </summary>
    public static FreeLivesSlotItem Build(GameObject parent, PopFreeLivesManager owner, Vector2 position)
    {
        var obj = LobbyWidgets.Rect(parent, "FreeLivesSlotItem", new Vector2(540, 80), position);
        LobbyWidgets.Image(obj, LobbyWidgets.Solid, new Engine.Rendering.Color(1f, 1f, 1f, 0.08f));
        var row = obj.AddComponent<FreeLivesSlotItem>();
        row.popFreeLivesManager = owner;
        row.text_name = LobbyWidgets.Label(obj, "text_name", "", new Vector2(320, 70), new Vector2(-100, 0), 32);
        row.bt_get = LobbyWidgets.Button(obj, AcceptButton, "Accept", new Vector2(180, 70), new Vector2(170, 0), new Engine.Rendering.Color(0.3f, 0.6f, 0.35f));
        var collect = LobbyWidgets.Rect(obj, "collect", new Vector2(120, 60), new Vector2(40, 0));
        LobbyWidgets.Image(collect, LobbyWidgets.PanelSprite, LobbyWidgets.Gold);
        row.teamOneCollect = collect.AddComponent<TeamOneCollect>();
        row.teamOneCollect.text_gem = LobbyWidgets.Label(collect, "text_gem", "", new Vector2(110, 56), Vector2.Zero, 32, Engine.Rendering.Color.Black);
        // The burst stays hidden until a gift is taken.
        collect.SetActive(false);
        return row;
    }
}
