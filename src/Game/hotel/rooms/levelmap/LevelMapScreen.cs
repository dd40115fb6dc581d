using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Hotel.Rooms.LevelMap;

/// <summary>
/// The level map over the lobby: a vertical scroll of pieces of ten level buttons each, opened from the lobby's level
/// label; the current level's button opens the level start.
/// </summary>
public static class LevelMapScreen
{
    public const string ObjectName = "LevelMapDisplayer";
    public const string OpenButton = "Btn_LevelMap";
    public const int SlotsPerPiece = 10;
    public const int PieceCount = 11;
    public const float PieceHeight = 1000f;

    /// <summary>The side of a level button, which the path's dots keep off.</summary>
    public const float ButtonSize = 90f;

    /// <summary>The kinds of land the road crosses, piece after piece: meadow, sand, snow.</summary>
    public const int GroundKinds = 3;

    public const string GroundPrefix = "map_ground_";
    public const string ButtonPrefix = "map_button_";

    private static readonly Color StarOn = new(1f, 0.82f, 0.2f);
    private static readonly Color StarOff = new(0.2f, 0.2f, 0.25f, 0.6f);

    /// <summary>The painted land of a piece, with the road through its slots.</summary>
    public static string GroundSprite(int piece) => GroundPrefix + N(piece % GroundKinds);

    /// <summary>Where slot <paramref name="i"/> of a piece stands, from the piece's centre: the road winds from side to side.</summary>
    public static Vector2 SlotPosition(int i) => new(200 * MathF.Sin(i * 0.9f), -PieceHeight / 2 + (i + 0.5f) * PieceHeight / SlotsPerPiece);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The map (hidden) under <paramref name="layer"/>, and the press on <paramref name="label"/> that opens it.</summary>
    public static LevelMapDisplayer Build(GameObject layer, GameObject? label, Action playCurrent)
    {
        RegisterButtons(layer.World.Templates);
        var root = W.Cover(layer, ObjectName);
        W.Image(root, W.Solid, new Color(0.2f, 0.3f, 0.25f), catchesTouches: true);
        root.AddComponent<RectMask>();
        var map = root.AddComponent<LevelMapDisplayer>();
        map.pieceHeight = PieceHeight;
        map.playCurrent = playCurrent;
        var scroll = root.AddComponent<ScrollRect>();
        var content = W.Rect(root, "Content", new Vector2(720, PieceHeight), Vector2.Zero).GetComponent<RectTransform>()!;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 0.5f);
        scroll.Viewport = root.GetComponent<RectTransform>();
        scroll.Content = content;
        scroll.Elasticity = 0;
        map.scroll = scroll;
        map.content = content;
        map.viewport = root.GetComponent<RectTransform>();
        map.line = W.Rect(content.GameObject, "line", new Vector2(10, 10), Vector2.Zero);
        var templates = W.Rect(root, "templates", Vector2.Zero, Vector2.Zero);
        templates.SetActive(false);
        map.assistant = new LevelMapAssistant(Enumerable.Range(0, PieceCount).Select(k => Piece(templates, k)).ToArray());
        W.Button(root, LevelMapDisplayer.CloseButton, "Close", new Vector2(200, 80), new Vector2(240, -580));
        root.SetActive(false);
        if (label != null)
        {
            // The press covers the label only, which stands on the Play button.
            var press = W.Rect(label, OpenButton, label.GetComponent<RectTransform>()!.SizeDelta, Vector2.Zero);
            W.Image(press, W.Solid, new Color(0f, 0f, 0f, 0.01f), catchesTouches: true);
            press.AddComponent<Button>().Target = press.AddComponent<LevelMapOpener>();
            press.GetComponent<LevelMapOpener>()!.map = root;
        }
        return map;
    }

    /// <summary>A piece: its ground, the joints at its bottom and top, and ten slots along a winding path.</summary>
    private static MapLocation Piece(GameObject parent, int k)
    {
        var obj = W.Rect(parent, "MapLocation_" + N(k + 1), new Vector2(720, PieceHeight), Vector2.Zero);
        W.Image(obj, GroundSprite(k), Color.White);
        var piece = obj.AddComponent<MapLocation>();
        piece.previousLocationConnector = W.Rect(obj, "previous", new Vector2(10, 10), new Vector2(0, -PieceHeight / 2)).Transform;
        piece.nextLocationConnector = W.Rect(obj, "next", new Vector2(10, 10), new Vector2(0, PieceHeight / 2)).Transform;
        var slots = W.Rect(obj, MapLocation.ButtonsName, new Vector2(720, PieceHeight), Vector2.Zero);
        for (var i = 0; i < SlotsPerPiece; i++)
            W.Rect(slots, "slot_" + N(i + 1), new Vector2(100, 100), SlotPosition(i));
        return piece;
    }

    private static void RegisterButtons(TemplateRegistry templates)
    {
        Register(templates, MapLocation.NormalTemplate, "normal");
        Register(templates, MapLocation.CurrentTemplate, "current");
        Register(templates, MapLocation.LockedTemplate, "locked");
        if (!templates.Contains(MapLocation.WipTemplate))
        {
            templates.Register(MapLocation.WipTemplate, () =>
            {
                var wip = new GameObject(MapLocation.WipTemplate);
                wip.AddComponent<RectTransform>().SizeDelta = new Vector2(120, 60);
                W.Label(wip, "Text", "Soon", new Vector2(120, 60), Vector2.Zero, 30);
                return wip;
            });
        }
    }

    private static void Register(TemplateRegistry templates, string name, string look)
    {
        if (templates.Contains(name))
            return;
        templates.Register(name, () =>
        {
            var button = new GameObject(name);
            button.AddComponent<RectTransform>().SizeDelta = new Vector2(ButtonSize);
            W.Image(button, ButtonPrefix + look, Color.White, catchesTouches: true);
            button.AddComponent<Button>();
            var level = button.AddComponent<LevelButton>();
            level.levelNumber = W.Label(button, "levelNumber", "", new Vector2(ButtonSize, 60), Vector2.Zero, 36);
            level.on = StarOn;
            level.off = StarOff;
            // Three stars in an arc over the button, the middle one higher.
            level.starImages = [.. Enumerable.Range(0, 3).Select(i =>
                W.Image(W.Rect(button, "star_" + N(i + 1), new Vector2(34, 34), new Vector2((i - 1) * 32, ButtonSize / 2 + (i == 1 ? 14 : 6))), "star_white", StarOff))];
            return button;
        });
    }
}

/// <summary>Opens the level map from the lobby.</summary>
public sealed class LevelMapOpener : Behaviour
{
    public GameObject? map;

    public void OnClickBtn(string name) => map?.SetActive(true);
}
