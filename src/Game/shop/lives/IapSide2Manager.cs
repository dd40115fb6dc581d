using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.LevelFlow;
using Game.Lobby.Screens;

namespace Game.Shop.Lives;

/// <summary>
/// The give-up popup between the out-of-moves popup and the end of the level: a last pack beside it, and its own
/// give-up button, which reports the failed level. A pack bought here continues the level with 5 moves and closes the
/// popup without giving the level up.
/// </summary>
public sealed class IapSide2Manager : Behaviour
{
    public const string TemplateName = "pop_5more_IAP_side2";
    public const string GiveUpButton = "give_up";

    public IapSideManager? iapSideManager;
    public Label? text_note;

    /// <summary>A give-up request is out.</summary>
    public bool IsSend;

    /// <summary>The level goes on (a pack was bought): the closing gives nothing up.</summary>
    public bool IsContinue;

    /// <summary>
    /// The out-of-moves popup's give-up: with a server to sell through, the give-up popup takes over from it; false
    /// when the give-up goes on as before.
    /// </summary>
    public static bool TryOffer(LevelFailMamanger fail)
    {
        if (LevelFlowServer.Road is null || LoadingGameManager.Get(fail.GameObject.World) is not { } hub)
            return false;
        if (hub.popSide2 is not { IsAlive: true } && fail.GameObject.World.Templates.Get(TemplateName) is { } template)
        {
            var made = GameObject.Instantiate(template, hub.popupRoot ?? hub.Transform);
            made.SetActive(false);
            hub.popSide2 = made.GetComponent<IapSide2Manager>();
        }
        if (hub.popSide2 is not { } popup)
            return false;
        fail.GameObject.SetActive(false);
        popup.GameObject.SetActive(true);
        return true;
    }

    protected override void OnEnable()
    {
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        IsSend = false;
        IsContinue = false;
        Note("");
        if (iapSideManager == null)
            return;
        iapSideManager.boughtOnGiveUp = () =>
        {
            IsContinue = true;
            GameObject.SetActive(false);
        };
        iapSideManager.Show(IapSideManager.KIND_CONTINUE, true);
    }

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    public void OnClickBtn(string name)
    {
        if (name == GiveUpButton)
            GiveUP();
    }

    public void OnClickBtn_BackKey() => GiveUP();

    public void GiveUP()
    {
        if (IsSend || LevelFlowServer.Road is not { } road)
            return;
        SoundManager.instance.PlayUI(0);
        IsSend = true;
        road.Fail(road.PreparedLevel, GlobalData.Instance.moveCount, ok =>
        {
            IsSend = false;
            if (!ok || !IsAlive)
                return;
            IsContinue = false;
            AniEnd();
        }, () =>
        {
            IsSend = false;
            Note("The server could not be told. Try again.");
        });
    }

    /// <summary>The popup hides; unless the level goes on, it is given up and its retry popup follows.</summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        if (!IsContinue)
            GlobalData.Instance.GiveUp(true);
        if (LoadingGameManager.Get(GameObject.World)?.levelFailMamanger is { } fail)
            fail.RetryState = 2;
    }

    private void Note(string text)
    {
        if (text_note != null)
            text_note.Text = text;
    }

    public static GameObject Build()
    {
        var (root, panel) = PopupFrame.Make(TemplateName, new Vector2(560, 520), "Give up?");
        var popup = root.AddComponent<IapSide2Manager>();
        LobbyWidgets.Label(panel, "Ask", "You will lose a life. A last offer keeps you playing.", new Vector2(500, 140), new Vector2(0, 50), 30);
        popup.text_note = LobbyWidgets.Label(panel, "Note", "", new Vector2(500, 50), new Vector2(0, -60), 26, new Engine.Rendering.Color(1f, 0.6f, 0.5f));
        LobbyWidgets.Button(panel, GiveUpButton, "Give up", new Vector2(260, 90), new Vector2(0, -170), new Engine.Rendering.Color(0.75f, 0.3f, 0.3f));
        popup.iapSideManager = IapSideManager.Build(root, new Vector2(0, -400));
        root.SetActive(false);
        return root;
    }
}
