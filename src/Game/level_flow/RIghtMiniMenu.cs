using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Pages;
using Game.Core.Profile;
using Game.Session;

namespace Game.LevelFlow;

/// <summary>
/// The board's small menu: it folds out to switch sound and music and to leave the level. Leaving before the first
/// move is free (the pre-game boosters go back to the stock, nothing is reported); after it, the quit popup asks first.
/// </summary>
public sealed class RIghtMiniMenu : Behaviour
{
    public const string MenuOn = "menu_on";
    public const string MenuOff = "menu_x";
    public const string Sound = "bt_snd";
    public const string Music = "bt_msc";
    public const string Exit = "bt_exit";

    public GameObject? btnOff, btnOn;
    public Label? text_snd, text_msc;
    public GameObject? popupExitLevel;

    /// <summary>The double-butterfly buff icon, made on first need.</summary>
    public GameObject? ico_buffvf;

    /// <summary>The buy popups of single boosters, by the order of <see cref="BoosterOrder"/>.</summary>
    public Shop.PopItemBuyManager?[] popItemBuyManagers = [];

    /// <summary>The boosters the buy popups sell: the four pre-game ones, then glove, hammer and sledgehammer.</summary>
    public static readonly ItemID[] BoosterOrder =
        [ItemID.doubleRocket, ItemID.bomb, ItemID.doubleButterfly, ItemID.rainbowBall, ItemID.gloveNew, ItemID.hammer, ItemID.sledgehammer];

    public static RIghtMiniMenu? Find(Engine.World world) =>
        world.Scenes.LoadedScenes.SelectMany(static s => s.RootObjects).Select(static r => r.GetComponentInChildren<RIghtMiniMenu>()).FirstOrDefault(static m => m != null);

    protected override void OnEnable()
    {
        btnOff?.SetActive(true);
        btnOn?.SetActive(false);
        HideBuff();
    }

    /// <summary>Shows the buff icon while the session's double butterfly is on, hides it otherwise.</summary>
    public void CheckDoubleButterfly()
    {
        if (SessionInfo.current?.boosterDoubleButterfly != true)
        {
            HideBuff();
            return;
        }
        if (ico_buffvf is { IsAlive: true })
            ico_buffvf.SetActive(true);
        else
            LoadBuff();
        Game.Core.Sound.SoundManager.instance.PlayMatch3(Game.Core.Sound.SoundManager.MATCH3_307);
    }

    public void HideBuff()
    {
        if (ico_buffvf is { IsAlive: true, ActiveSelf: true })
            ico_buffvf.SetActive(false);
    }

    private void LoadBuff()
    {
        void Made(GameObject icon)
        {
            ico_buffvf = icon;
            // The booster may have ended while the icon loaded.
            icon.SetActive(SessionInfo.current?.boosterDoubleButterfly == true);
        }

        // A second ask while the icon loads is dropped by the loader's create buffer.
        if (Lobby.Loader.MainLoadManager.Get(GameObject.World) is { } loader)
        {
            loader.LoadIcoBuffvf(Transform, Made);
        }
        // A board opened beside no lobby makes it at once.
        else if (GameObject.World.Templates.Instantiate(Lobby.Loader.PopupLoads.IcoBuffvf, Transform) is { } icon)
        {
            Made(icon);
        }
    }

    public void OnClickBtn(string name)
    {
        var audio = AudioAssistant.main;
        switch (name)
        {
            case Sound when audio != null:
                audio.ChangeSFXVolume(audio.sfxVolume == 1f ? 0f : 1f);
                DrawToggles(audio);
                break;
            case Music when audio != null:
                audio.ChangeMusicVolume(audio.musicVolume == 0.5f ? 0f : 0.5f);
                DrawToggles(audio);
                break;
            case Exit:
                LeaveLevel();
                break;
            case MenuOff:
                Fold();
                break;
            case MenuOn:
                btnOff?.SetActive(false);
                btnOn?.SetActive(true);
                if (audio != null)
                    DrawToggles(audio);
                break;
        }
    }

    /// <summary>Opens the buy popup of a booster the player has none of; other items have none.</summary>
    public void BuyItem(int itemID)
    {
        var index = Array.IndexOf(BoosterOrder, (ItemID)itemID);
        if (index >= 0 && index < popItemBuyManagers.Length && popItemBuyManagers[index] is { IsAlive: true } popup)
            popup.GameObject.SetActive(true);
    }

    /// <summary>Leaves the level: free before the first move, through the quit popup after it.</summary>
    public void LeaveLevel()
    {
        // The menu folds away behind the quit popup, so neither playing on nor a retry finds it open.
        Fold();
        var global = GlobalData.Instance;
        if (global.IsStartLevel)
        {
            popupExitLevel?.SetActive(true);
            return;
        }
        if (CurrentUser.main is { } user)
        {
            user[ItemID.doubleRocket] = global.doubleRocket;
            user[ItemID.bomb] = global.bomb;
            user[ItemID.doubleButterfly] = global.doubleButterfly;
            user[ItemID.rainbowBall] = global.rainbowBall;
            user.Save();
        }
        global.GiveUp(false);
    }

    private void Fold()
    {
        btnOff?.SetActive(true);
        btnOn?.SetActive(false);
    }

    private void DrawToggles(AudioAssistant audio)
    {
        if (text_snd != null)
            text_snd.Text = LevelFlowTexts.Captions.Caption(audio.sfxVolume > 0 ? "Sound on" : "Sound off");
        if (text_msc != null)
            text_msc.Text = LevelFlowTexts.Captions.Caption(audio.musicVolume > 0 ? "Music on" : "Music off");
    }
}
