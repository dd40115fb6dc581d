using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Loader;

namespace Game.Lobby.Screens;

/// <summary>
/// A page explaining the screen it opens over: while shown it takes the back key and shows its backdrop; any of its
/// buttons, or the back key, closes it. A page its screen keeps is hidden, any other goes.
/// </summary>
public sealed class HowToPage : Behaviour
{
    public const string CloseButton = "bt_close";

    public GameObject? popup_back;
    public Animator? anim;
    public bool kept;

    private bool closing;

    protected override void OnEnable()
    {
        closing = false;
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        popup_back?.SetActive(true);
    }

    protected override void OnDisable()
    {
        GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);
        popup_back?.SetActive(false);
    }

    public void OnClickBtn(string name)
    {
        if (closing)
            return;
        closing = true;
        SoundManager.instance.PlayUI(SoundManager.UI_201);
        PopupMotion.Close(anim, AniEnd);
    }

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    public void AniEnd()
    {
        if (kept)
        {
            GameObject.SetActive(false);
            return;
        }
        MainLoadManager.Get(GameObject.World)?.FroceClearCreateBuffter();
        Engine.Scene.GameObject.Destroy(GameObject);
    }

    /// <summary>The page <paramref name="name"/>: its title and text in the current language and an OK button.</summary>
    public static GameObject Build(string name, (string Text, string Key) title, (string Text, string Key) text, bool kept)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().StretchToParent();
        var page = root.AddComponent<HowToPage>();
        page.kept = kept;
        var panel = LobbyWidgets.Dialog(root, new Vector2(620, 620));
        page.popup_back = root.Transform.Find("popup_back")?.GameObject;
        LobbyWidgets.Phrase(LobbyWidgets.Label(panel, "Title", title.Text, new Vector2(580, 90), new Vector2(0, 230), 50, LobbyWidgets.Gold), title.Key);
        LobbyWidgets.Phrase(LobbyWidgets.Label(panel, "Text", text.Text, new Vector2(560, 300), new Vector2(0, 20), 30), text.Key);
        LobbyWidgets.Phrase(LobbyWidgets.Text(LobbyWidgets.Button(panel, CloseButton, "OK", new Vector2(240, 96), new Vector2(0, -220))), "m3/ui/ok");
        page.anim = PopupMotion.Add(root, name);
        return root;
    }

    /// <summary>The prestige ranking's and the points shop's pages, ahead of the loader's stand-ins.</summary>
    public static void Register(TemplateRegistry templates)
    {
        if (!templates.Contains(PopupLoads.HowToPrestige))
            templates.Register(PopupLoads.HowToPrestige, static () => Build(PopupLoads.HowToPrestige,
                ("Prestige ranking", "howto/prestige_title"),
                ("Your office earns prestige as it grows. The hundred offices with the most prestige are ranked here: tap a row to visit that office.", "howto/prestige_text"),
                kept: false));
        if (!templates.Contains(PopupLoads.HowToMp))
            templates.Register(PopupLoads.HowToMp, static () => Build(PopupLoads.HowToMp,
                ("Points shop", "howto/mp_title"),
                ("Every level you clear earns MP. Spend them here on boosters and items; some offers can be bought only a few times a day, week or month.", "howto/mp_text"),
                kept: true));
    }
}
