/*
 * Builds the board's talk box and the dark shade of the tutorial, both hidden, and hands them to
 * the board camera. Build wires the box's parts into TalkBox, whose handlers take the button
 * clicks and whose AniEnd is called when the closing clip runs out. The shade is a child of the
 * camera; while it is active, TutorialShade keeps one tile per board slot, created as needed and
 * shown or hidden by that slot's own mask. Turning the shade off destroys its tiles.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Board;
using Game.Board.Camera;
using Game.Hotel.Tutorial;

namespace Desktop.Board;

/// <summary>
/// The board's tutorial screen: the talk box with its three places, its Next and Skip buttons and its backdrop, and the
/// dark shade over the board that leaves the lit cells clear.
/// </summary>
public static class TutorialHud
{
    public const string TalkName = "TalkBox";
    public const string NextName = "TalkNext";
    public const string SkipName = "TalkSkip";
    public const float CloseSeconds = 0.15f;

    private static readonly Vector2 BoxSize = new(660, 230);

    public static TalkBox Build(GameObject canvas, GameCamera camera)
    {
        var root = HudUi.Cover(canvas, TalkName);
        var box = root.AddComponent<TalkBox>();
        box.onBoard = true;
        var back = HudUi.Cover(root, "imgBackUI");
        back.AddComponent<Image>().Color = new Color(0f, 0f, 0.03f, 0.35f);
        box.imgBackUI = back;
        var panel = HudUi.Rect(root, "Box", BoxSize, Vector2.Zero);
        var face = panel.AddComponent<Image>();
        face.Sprite = "panel_white";
        face.Color = new Color(0.97f, 0.95f, 0.88f, 1f);
        face.RaycastTarget = true;
        box.rect_talkBox = panel.GetComponent<RectTransform>();
        box.textSay = HudUi.Label(panel, "Say", "", new Vector2(620, 150), new Vector2(0, 30), 30, new Color(0.15f, 0.15f, 0.2f));
        var next = HudUi.Button(panel, NextName, new Vector2(180, 64), new Vector2(220, -75), box.OnClickBtn, new Color(0.3f, 0.7f, 0.35f, 1f));
        HudUi.Label(next.GameObject, "Text", "OK", new Vector2(180, 64), Vector2.Zero, 30);
        var skip = HudUi.Button(panel, SkipName, new Vector2(180, 64), new Vector2(-220, -75), box.OnClickBtnSkip, new Color(0.55f, 0.55f, 0.6f, 1f));
        HudUi.Label(skip.GameObject, "Text", "Skip", new Vector2(180, 64), Vector2.Zero, 28);
        // Index 0 is left null, so Next sits at index 1 and Skip at index 2.
        box.btns = [null, next.GameObject, skip.GameObject];
        box.rect_top = Place(root, "rect_top", 470);
        box.rect_center = Place(root, "rect_center", 0);
        box.rect_bottom = Place(root, "rect_bottom", -470);
        box.anim = root.AddComponent<Animator>();
        // The clips move nothing and only keep time: the state parameter at 1 leads from Idle to
        // Open, and the close trigger leads on to Close from Open alone. AniEnd is found by method
        // name, at the last moment of the closing clip.
        box.anim.Controller = new AnimatorControllerBuilder()
            .State("Idle", new AnimationClip("talk_idle", 0))
            .State("Open", new AnimationClip("talk_open", CloseSeconds))
            .State("Close", new AnimationClip("talk_close", CloseSeconds, events: [new AnimationEvent(CloseSeconds, nameof(TalkBox.AniEnd))]))
            .Int(TalkBox.StateParameter)
            .Trigger(TalkBox.CloseTrigger)
            .OnInt(TalkBox.StateParameter, 1, "Open", "Idle")
            .OnTrigger(TalkBox.CloseTrigger, "Close", "Open")
            .Create();
        Game.LevelFlow.LevelFlowTexts.Captions.Phrase(root);
        root.SetActive(false);
        camera.talkBox = root;
        camera.spriteMask = Shade(camera);
        return box;
    }

    // A hidden layout the box is moved onto.
    private static RectTransform Place(GameObject root, string name, float y)
    {
        // Same size as the box, so only the height differs: 470, 0 or -470. It is inactive because
        // just its rectangle is wanted.
        var place = HudUi.Rect(root, name, BoxSize, new Vector2(0, y));
        place.SetActive(false);
        return place.GetComponent<RectTransform>()!;
    }

    private static GameObject Shade(GameCamera camera)
    {
        var obj = new GameObject("TutorialShade");
        obj.Transform.SetParent(camera.Transform, false);
        obj.AddComponent<TutorialShade>();
        obj.SetActive(false);
        return obj;
    }
}

/// <summary>While the tutorial mask shows, a dark tile lies over every board cell that is not lit.</summary>
public sealed class TutorialShade : Behaviour
{
    private static readonly Color Dark = new(0f, 0f, 0.05f, 0.62f);

    /// <summary>
    /// Filled slot by slot in LateUpdate and emptied in OnDisable; this component owns the tiles.
    /// </summary>
    private readonly Dictionary<Slot, SpriteRenderer> tiles = [];

    protected override void LateUpdate()
    {
        foreach (var slot in Slot.all.Values)
        {
            // A tile destroyed elsewhere is replaced here rather than touched again.
            if (!tiles.TryGetValue(slot, out var tile) || !tile.IsAlive)
                tiles[slot] = tile = Tile(slot);
            // A slot with a missing, dead or inactive mask counts as unlit and is darkened.
            var lit = slot.spriteMask is { IsAlive: true, ActiveSelf: true };
            // Tile and mask must be opposites, so equal states mean the tile is out of date;
            // otherwise SetActive is not called.
            if (tile.GameObject.ActiveSelf == lit)
                tile.GameObject.SetActive(!lit);
            // Tiles hang under the camera, so the world position is rewritten each time to hold
            // them on their slots.
            tile.Transform.Position = slot.Transform.Position;
        }
    }

    protected override void OnDisable()
    {
        foreach (var tile in tiles.Values)
        {
            if (tile.IsAlive)
                GameObject.Destroy(tile.GameObject);
        }

        tiles.Clear();
    }

    private SpriteRenderer Tile(Slot slot)
    {
        var tile = new GameObject("Shade");
        tile.Transform.SetParent(Transform, false);
        var sprite = tile.AddComponent<SpriteRenderer>();
        sprite.Sprite = "pixel";
        sprite.Color = Dark;
        // Slightly over slot_offset: 0.7 × 1.02 = 0.714 when no Project supplies one.
        sprite.Size = Vector2.One * (Game.Project.main?.slot_offset ?? 0.7f) * 1.02f;
        sprite.SortingLayer = "Effects";
        // Below the tutorial hand, which has order 20 in the same layer.
        sprite.SortingOrder = -10;
        return sprite;
    }
}
