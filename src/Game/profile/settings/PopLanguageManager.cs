using Engine.Scene;
using Game.Core.Global;
using Game.Core.Localization;
using Game.Core.Sound;
using Game.Lobby.Curtains;
using Game.Lobby.Main;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Profile.Settings;

/// <summary>The language popup: a language button makes that language current at once and redraws every label in it.</summary>
public sealed class PopLanguageManager : Behaviour
{
    public const string TemplateName = "popup_12";

    public GameObject? popup_back;
    public DinaLabel? text_title;

    protected override void OnEnable()
    {
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        popup_back?.SetActive(true);
    }

    protected override void OnDisable()
    {
        GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);
        popup_back?.SetActive(false);
    }

    public void OnClickBtn_BackKey() => OnClickBtn("close");

    public void OnClickBtn(string name)
    {
        if (name == "close")
        {
            SoundManager.instance.PlayUI(SoundManager.UI_201);
            AniEnd();
            return;
        }
        SoundManager.instance.PlayUI(SoundManager.UI_200);
        if (LanguageButtons.ByName.TryGetValue(name, out var language))
            ChangeLang(language);
    }

    /// <summary>
    /// Makes the language current (a language the game has no texts for is ignored), lowers the curtain that brings
    /// the lobby back, and redraws every label of the loaded scenes in the new language and writing direction.
    /// </summary>
    public void ChangeLang(Language language)
    {
        if (LocalizationAssistant.main is not { IsAlive: true } texts || !texts.languages.Contains(language))
            return;
        texts.LearnLanguage(language);
        GameObject.World.Services.Settings.Save();
        CloseAtReentry();
        GlobalData.Instance.loadingState = CurtainSteps.ToLobby;
        LoadingSimpleManager.instance.ShowLoad();
        Redraw(GameObject.World);
        text_title?.Reflash();
    }

    /// <summary>Every localized label of the loaded scenes takes the current language, then its side for the writing direction.</summary>
    public static void Redraw(Engine.World world)
    {
        foreach (var scene in world.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                foreach (var label in root.GetComponentsInChildren<DinaLabel>(includeInactive: true))
                    label.Reflash();
            }
        }
        GlobalData.Instance.CheckArbicLang();
    }

    /// <summary>
    /// The curtain's end enters the lobby again and shows its interface: the popups close then, or this one would stay
    /// over the lobby and take the next tap on its buttons.
    /// </summary>
    private void CloseAtReentry()
    {
        if (MainManager.Get(GameObject.World) is not { } main)
            return;
        void Reentered()
        {
            main.Entered -= Reentered;
            main.ClosePopup(false);
            // The popups' shade over the room goes with them.
            main.SetRoomBlur(false);
        }
        main.Entered += Reentered;
    }

    /// <summary>The close: back to the settings popup.</summary>
    public void AniEnd() => MainManager.Get(GameObject.World)?.ShowPopup(MainManager.POPUP_SETTING);
}
