using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Board.Level;
using Game.Core.Profile;
using Game.Core.Scenes;
using Game.Lobby.Navigation;
using Game.Lobby.Topbar;
using Game.Specials.Boosters;

namespace Desktop.Board;

/// <summary>
/// The window's level start: the level's number, the four pre-game boosters with their names and stock to pick from,
/// and Play. The picked boosters act on the board once it is built, in the order they were picked.
/// </summary>
public sealed class PreGameChoice : Behaviour
{
    public const string PanelName = "PreGameChoice";
    public const string PlayName = "Play";

    /// <summary>The close button, named like the in-level menu's exit that the back key presses.</summary>
    public const string CloseName = "bt_exit";

    private static readonly Color Picked = new(0.85f, 0.62f, 0.15f, 1f);

    public Label? title;

    /// <summary>The booster tutorial of the level start, shown once on <see cref="TutorialLevel"/>.</summary>
    public PreGameBoosterTutorial? tutorial;

    /// <summary>The level whose start teaches the pre-game boosters.</summary>
    public const int TutorialLevel = 7;

    private int shownLevel;

    public readonly List<IBooster> offered = [];
    public readonly List<IBooster> picked = [];
    private readonly List<(IBooster booster, Image face, Label stock)> slots = [];

    /// <summary>The event tokens this level counts for, behind the event button.</summary>
    public TagInfoManager? tags;

    /// <summary>Runs on Play with the boosters picked, in the order picked.</summary>
    public event Action<IReadOnlyList<IBooster>>? Started;

    /// <summary>Runs when the player closes the choice without playing.</summary>
    public event Action? Closed;

    public static PreGameChoice Build(GameObject canvas, TemplateRegistry templates)
    {
        var obj = HudUi.Cover(canvas, PanelName);
        var shade = obj.AddComponent<Image>();
        shade.Sprite = "panel";
        shade.Color = new Color(0.07f, 0.09f, 0.18f, 0.97f);
        var choice = obj.AddComponent<PreGameChoice>();
        choice.title = HudUi.Label(obj, "Title", "", new Vector2(680, 110), new Vector2(0, 420), 64, HudUi.Gold);
        HudUi.Label(obj, "Ask", "Pick boosters for this level", new Vector2(680, 70), new Vector2(0, 320), 34);
        var slotButtons = new List<Button>();
        var kinds = BoosterTemplates.preGame.Select(name => templates.Get(name)?.GetComponent<IBooster>()).OfType<IBooster>().ToList();
        for (var i = 0; i < kinds.Count; i++)
        {
            var booster = kinds[i];
            var at = new Vector2(i % 2 == 0 ? -165 : 165, 140 - i / 2 * 200);
            var button = HudUi.Button(obj, booster.Name, new Vector2(300, 170), at, () => choice.Toggle(booster));
            HudUi.Label(button.GameObject, "Name", IBooster.Localized(IBooster.Key(IBooster.titleLocalizationKey, booster.itemID)),
                new Vector2(290, 60), new Vector2(0, 35), 30);
            var stock = HudUi.Label(button.GameObject, "Stock", "", new Vector2(290, 60), new Vector2(0, -35), 34, HudUi.Gold);
            choice.offered.Add(booster);
            choice.slots.Add((booster, button.GetComponent<Image>()!, stock));
            slotButtons.Add(button);
        }

        var play = HudUi.Button(obj, PlayName, new Vector2(340, 120), new Vector2(0, -330), choice.Play, new Color(0.2f, 0.62f, 0.3f, 1f));
        HudUi.Label(play.GameObject, "Text", "Play", new Vector2(340, 120), Vector2.Zero, 52);
        choice.tutorial = PreGameTutorialHud.Build(obj, slotButtons, play);
        choice.tags = TagInfoTemplate.Mount(obj, new Vector2(0, -470));
        var close = HudUi.Button(obj, CloseName, new Vector2(90, 90), new Vector2(300, 560), choice.Close, new Color(0.75f, 0.3f, 0.3f, 1f));
        HudUi.Label(close.GameObject, "Text", "✕", new Vector2(90, 90), Vector2.Zero, 48);
        obj.SetActive(false);
        return choice;
    }

    /// <summary>Opens the choice for a level with nothing picked.</summary>
    public void Show(int level)
    {
        shownLevel = level;
        picked.Clear();
        if (title != null)
            title.Text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        GameObject.SetActive(true);
        tags?.SetInit(level, LevelAssistant.GetDesign(level)?.difficult ?? 0);
        M3SceneManager.Get(GameObject.World)?.InfoUpShow(InfoUpManager.KIND_LIFE);
        Redraw();
        var settings = GameObject.World.Services.Settings;
        var doneKey = "tutoEnd_" + level.ToString(CultureInfo.InvariantCulture);
        if (level == TutorialLevel && tutorial != null && settings.GetInt(doneKey) != 1)
        {
            tutorial.ShowTuto();
            settings.SetInt(doneKey, 1);
            settings.Save();
        }
    }

    /// <summary>Picks a booster in stock, or puts a picked one back.</summary>
    public void Toggle(IBooster booster)
    {
        if (!picked.Remove(booster) && Stock(booster) > 0)
        {
            picked.Add(booster);
            if (tutorial is { GameObject.ActiveSelf: true } teaching)
                teaching.Show(PreGameBoosterTutorial.TUTO_Play);
        }
        Redraw();
    }

    public void Play()
    {
        if (tutorial is { GameObject.ActiveSelf: true } teaching)
        {
            teaching.ChangePlayBtnParent();
            teaching.OnClickBtn();
        }
        GameObject.SetActive(false);
        M3SceneManager.Get(GameObject.World)?.InfoUpOff();
        Started?.Invoke([.. picked]);
    }

    public void Close()
    {
        GameObject.SetActive(false);
        M3SceneManager.Get(GameObject.World)?.InfoUpOff();
        Closed?.Invoke();
    }

    private static int Stock(IBooster booster) => CurrentUser.main?[booster.itemID] ?? 0;

    private void Redraw()
    {
        foreach (var (booster, face, stock) in slots)
        {
            var chosen = picked.Contains(booster);
            face.Color = chosen ? Picked : Stock(booster) > 0 ? HudUi.Face : HudUi.Dim;
            stock.Text = (chosen ? "✓ " : "") + "× " + Stock(booster).ToString(CultureInfo.InvariantCulture);
        }
    }
}
