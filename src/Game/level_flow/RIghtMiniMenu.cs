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
                btnOff?.SetActive(true);
                btnOn?.SetActive(false);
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

    private void DrawToggles(AudioAssistant audio)
    {
        if (text_snd != null)
            text_snd.Text = audio.sfxVolume > 0 ? "Sound on" : "Sound off";
        if (text_msc != null)
            text_msc.Text = audio.musicVolume > 0 ? "Music on" : "Music off";
    }
}
