using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Analytics;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Localization;
using Game.Core.Sound;
using Game.Lobby.Main;
using Game.Profile.Account;

namespace Game.Profile.Settings;

/// <summary>
/// The nickname popup: the player types a name of up to 16 characters and OK sends it to the server. Opened by the
/// onboarding story, it hands control back to the conversation when it closes; otherwise it returns to the settings.
/// </summary>
public sealed class PopNickNameManager : Behaviour
{
    public const string TemplateName = "popup_13";
    public const string DefaultNameKey = "m3/ui/changename_name";

    /// <summary>The conversation event the onboarding goes on with after the naming.</summary>
    public const int OnboardingContinueEvent = 11010;

    public GameObject? popup_back;
    public TextInput? inputField_nickName;
    public Label? text_placeholder;
    public GameObject?[] btn_text = new GameObject?[2];
    public GameObject? btn_close;
    public string tempUserName = "";
    public bool bTouch;

    // The edition's own client: the numbered one sends packet 1204 and keeps the name it took.
    private static IAccountSeam Client => IAccountSeam.ForEdition();

    private bool Onboarding => GameNeighbours.Of(GameObject.World).Story?.IsShowConversationEvent == true;

    protected override void Awake()
    {
        if (inputField_nickName == null)
            return;
        inputField_nickName.MaxLength = NickNameRules.MaxLength;
        inputField_nickName.CharacterFilter = NickNameRules.IsTypable;
    }

    protected override void OnEnable()
    {
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        bTouch = false;
        popup_back?.SetActive(true);
        if (text_placeholder != null)
            text_placeholder.Text = DefaultName;
        tempUserName = Client.NickName;
        if (inputField_nickName != null)
            inputField_nickName.Text = tempUserName == NickNameRules.None ? "" : tempUserName;
        var onboarding = Onboarding;
        btn_close?.SetActive(!onboarding);
        btn_text[0]?.SetActive(onboarding);
        btn_text[1]?.SetActive(!onboarding);
    }

    protected override void OnDisable()
    {
        GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);
        popup_back?.SetActive(false);
    }

    protected override void Update() =>
        text_placeholder?.GameObject.SetActive(inputField_nickName is { Text.Length: 0 });

    public void OnClickBtn_BackKey() => AniEnd();

    public void OnClickBtn(string name)
    {
        switch (name)
        {
            case "Edit":
                FillEmpty();
                inputField_nickName?.Focus();
                break;
            case "Touch":
                Confirm();
                break;
            case "close":
                SoundManager.instance.PlayUI(SoundManager.UI_201);
                AniEnd();
                break;
        }
    }

    /// <summary>
    /// OK: an unchanged name closes at once; a name that breaks the rules (however it got into the field) is not sent;
    /// a second press while the request is out sends nothing.
    /// </summary>
    public void Confirm()
    {
        SoundManager.instance.PlayUI(SoundManager.UI_200);
        var name = FillEmpty();
        if (name == tempUserName)
        {
            AniEnd();
            return;
        }
        if (bTouch)
            return;
        if (!NickNameRules.IsSendable(name))
        {
            GlobalData.Instance.ShowToastShort(DefaultName);
            return;
        }
        bTouch = true;
        if (GameObject.World.Services.App.IsDebugBuild)
            Log.Info("text = " + name);
        // A refused name gives OK back, so the player can try another.
        Client.ChangeNickName(name, () =>
        {
            bTouch = false;
            AniEnd();
        }, () => bTouch = false);
    }

    /// <summary>The close: back to the settings, or on with the onboarding conversation.</summary>
    public void AniEnd()
    {
        var world = GameObject.World;
        var story = GameNeighbours.Of(world).Story;
        if (story is not { IsShowConversationEvent: true })
        {
            MainManager.Get(world)?.ShowPopup(MainManager.POPUP_SETTING);
            return;
        }
        story.ShowEvent(OnboardingContinueEvent, true, 0);
        GameObject.SetActive(false);
        AnalyticsManager.Instance.SendLogEvent(AnalyticsManager.CoustumEvent.Step_02_1_nickname);
    }

    private string FillEmpty()
    {
        if (inputField_nickName == null)
            return DefaultName;
        var name = NickNameRules.OrDefault(inputField_nickName.Text, DefaultName);
        inputField_nickName.Text = name;
        return name;
    }

    private static string DefaultName => LocalizationAssistant.main is { IsAlive: true } texts ? texts[DefaultNameKey] : DefaultNameKey;
}
