using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Board.Camera;
using Game.Core.Localization;
using Game.Core.Profile;
using Game.Lobby.Icons;
using Game.Lobby.Screens;
using Game.Specials.Boosters;

namespace Desktop.Board;

/// <summary>
/// The window's in-game booster row under the board (glove, hammer, sledgehammer, each with its name and stock, or the
/// level it opens at), and the overlay that takes the row's place while a booster waits for its target: what the
/// booster does, what to tap, and a cancel button.
/// </summary>
public static class BoosterHud
{
    public const string HintName = "BoosterHint";
    public const string CancelName = "Cancel";
    public const string HandName = "Hand";
    public const string CancelPhrase = "m3/ui/cancel";

    /// <summary>The first-start stock of each booster in the window.</summary>
    public const int StartStock = 3;

    private static readonly Vector2 ButtonSize = new(210, 140);

    /// <summary>Builds the row inactive: the launcher shows it once the level is selected, so the slots lock for that level.</summary>
    public static GameObject Build(GameObject canvas, TemplateRegistry templates)
    {
        new GameObject(nameof(BoosterAssistant)).AddComponent<BoosterAssistant>();
        var row = HudUi.Rect(canvas, "BoosterRow", HudLayout.BoosterRow.Size, HudLayout.BoosterRow.Centre);
        row.SetActive(false);
        for (var i = 0; i < BoosterTemplates.inGame.Count; i++)
        {
            var template = templates.Get(BoosterTemplates.inGame[i])?.GetComponent<IBooster>();
            var button = HudUi.Button(row, BoosterTemplates.inGame[i], ButtonSize, new Vector2((i - 1) * (ButtonSize.X + 20), 0));
            var slot = button.GameObject.AddComponent<MBoosterButtonSlot>();
            slot.template = template;
            button.Target = slot;
            // The booster's name over its picture, its stock on the picture's corner.
            HudUi.Image(button.GameObject, "Icon", template == null ? null : ItemIcons.SpriteOf(template.itemID),
                new Vector2(72, 72), new Vector2(-12, -6));
            var name = HudUi.Label(button.GameObject, "Name", BoosterTemplates.inGame[i], new Vector2(200, 30), new Vector2(0, 50), 22);
            // Phrased as the row shows: while the scene is built its text service is not awake yet.
            if (template != null)
                LobbyWidgets.Phrase(name, IBooster.Key(IBooster.titleLocalizationKey, template.itemID));
            slot.counter = HudUi.Label(button.GameObject, "Stock", "", new Vector2(70, 50), new Vector2(64, -20), 40, HudUi.Gold);
            var opens = template == null ? 0 : BoosterItems.UnlockLevel(template.itemID);
            // Written each time it shows: the board scene builds its row before the scene's text service is awake.
            // Locked, a padlock covers the picture's corner and the level it opens at shows below it.
            var lockCover = HudUi.Rect(button.GameObject, "Lock", ButtonSize, Vector2.Zero);
            HudUi.Image(lockCover, "Padlock", Game.LevelFlow.PopStartlvTemplate.LockSprite, new Vector2(50, 50), new Vector2(26, -4));
            NumberPhrase.On(HudUi.Label(lockCover, "Locked", "", new Vector2(200, 28), new Vector2(0, -54), 20, HudUi.Dim),
                Game.LevelFlow.LevelFlowTexts.OpensAtKey, "Opens at level {level}", "level", opens);
            slot.ico_lock = lockCover;
            slot.unlock = [slot.counter.GameObject];
            // The booster tutorial's hand, pointing at the button from below.
            slot.handHelperPos = HudUi.Rect(button.GameObject, "HandPos", Vector2.One, new Vector2(40, -80)).Transform;
            var hand = HudUi.Label(button.GameObject, HandName, "☝", new Vector2(90, 90), new Vector2(40, -80), 72, HudUi.Gold);
            hand.GameObject.SetActive(false);
            slot.handHelperUI_OnlyClick = hand.GameObject;
        }

        var overlay = HudUi.Rect(canvas, nameof(BoosterUI), HudLayout.BoosterRow.Size, HudLayout.BoosterRow.Centre);
        var back = overlay.AddComponent<Image>();
        back.Sprite = "panel_white";
        back.Color = new Color(0.12f, 0.15f, 0.3f, 0.95f);
        var hint = HudUi.Label(overlay, HintName, "", new Vector2(480, 140), new Vector2(-90, 0), 26);
        var cancel = HudUi.Button(overlay, CancelName, new Vector2(170, 80), new Vector2(250, 0), face: new Color(0.75f, 0.3f, 0.3f, 1f));
        cancel.MethodName = null;
        LobbyWidgets.Phrase(HudUi.Label(cancel.GameObject, "Text", "Cancel", new Vector2(170, 80), Vector2.Zero, 30), CancelPhrase);
        overlay.AddComponent<BoosterHint>().text = hint;
        var ui = overlay.AddComponent<BoosterUI>();
        ui.cancel = cancel;
        overlay.SetActive(false);
        return row;
    }

    /// <summary>Hands the row's buttons to the board camera, whose in-game booster tutorial points at and locks them.</summary>
    public static void Teach(GameCamera camera, GameObject row)
    {
        var slots = row.GetComponentsInChildren<MBoosterButtonSlot>(includeInactive: true);
        camera.mBoosterButtonSlots = [.. slots];
        camera.tuto_offBtn = [.. slots.Select(static s => s.GetComponent<Button>()!)];
    }

    /// <summary>A new player starts with a few of each booster, in-game and pre-game.</summary>
    public static IEnumerable<InitialItem> StartInventory(TemplateRegistry templates) =>
        BoosterTemplates.inGame.Concat(BoosterTemplates.preGame)
            .Select(name => templates.Get(name)?.GetComponent<IBooster>())
            .OfType<IBooster>()
            .Select(static booster => new InitialItem { type = booster.itemID, initialCount = StartStock });
}
