using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Board.Level;

namespace Game.Hotel.Rooms.LevelMap;

/// <summary>The piece templates of the level map, in map order, and the levels each one carries.</summary>
public sealed class LevelMapAssistant
{
    public IReadOnlyList<MapLocationInfo> Infos { get; }

    /// <summary>First level 1; each piece starts after the previous one's last level and has a level per slot.</summary>
    public LevelMapAssistant(IReadOnlyList<MapLocation> templates)
    {
        var infos = new List<MapLocationInfo>();
        var first = 1;
        for (var order = 0; order < templates.Count; order++)
        {
            var count = templates[order].GetLevelCount();
            infos.Add(new MapLocationInfo(templates[order], count, first, first + count - 1, order));
            first += count;
        }
        Infos = infos;
    }

    public MapLocationInfo? GetLocationInfo(int order) => order >= 0 && order < Infos.Count ? Infos[order] : null;

    /// <summary>The piece holding <paramref name="level"/>; the last piece for a level past them all.</summary>
    public int OrderOf(int level) => Infos.FirstOrDefault(i => level >= i.firstLevel && level <= i.lastLevel)?.order ?? Math.Max(0, Infos.Count - 1);
}

/// <summary>
/// The scrolling level map: it shows the piece of the player's level, lets the pieces spawn their neighbours as they
/// come on screen and forget the ones that left it, and draws the path through the buttons.
/// </summary>
public sealed class LevelMapDisplayer : Behaviour, ILevelMapDisplayer
{
    public const string CloseButton = "Btn_Close_LevelMap";
    public const float LineDot = 10f;

    public ScrollRect? scroll;
    public RectTransform? content;
    public RectTransform? viewport;
    public GameObject? line;
    public LevelMapAssistant? assistant;

    /// <summary>The pieces on the map by order.</summary>
    public readonly SortedDictionary<int, MapLocation> live = [];

    /// <summary>The level the map opens on and whose button starts it.</summary>
    public Func<int> currentLevel = static () => Lobby.PlayerLevel.Current(Engine.World.Current);

    public Func<int, bool> hasDesign = static level => LevelAssistant.GetDesign(level) != null;

    /// <summary>The scores the pieces' buttons are drawn by.</summary>
    public Func<int, int> bestScore = LevelButton.BestScore;

    /// <summary>The current level's button was pressed.</summary>
    public Action? playCurrent;

    private Vector2 lastPosition = new(float.NaN);

    /// <summary>A piece's height; pieces follow each other upwards.</summary>
    public float pieceHeight = 1000f;

    protected override void OnEnable()
    {
        if (assistant == null || content == null || live.Count > 0)
            return;
        // The content holds every piece, so the scroll stops at the map's two ends.
        content.SizeDelta = new Vector2(content.SizeDelta.X, assistant.Infos.Count * pieceHeight);
        var level = currentLevel();
        var order = assistant.OrderOf(level);
        var piece = Spawn(order);
        // The map opens with the player's level in the middle of the view.
        if (piece?.GetLevelButton(level) is { } slot && slot.GetComponent<RectTransform>() is { } rect)
            content.AnchoredPosition = new Vector2(0, -(PieceY(order) + rect.AnchoredPosition.Y));
    }

    protected override void LateUpdate()
    {
        if (content == null)
            return;
        if (content.AnchoredPosition != lastPosition)
        {
            lastPosition = content.AnchoredPosition;
            foreach (var piece in live.Values.ToList())
                piece.OnPositionChanged();
        }
        // A fling past a whole piece leaves none to spawn the next: the piece in the middle of the view comes back.
        if (live.Count == 0 && assistant is { Infos.Count: > 0 })
        {
            var middle = (int)MathF.Floor((-content.AnchoredPosition.Y + assistant.Infos.Count * pieceHeight / 2) / pieceHeight);
            Spawn(Math.Clamp(middle, 0, assistant.Infos.Count - 1));
        }
    }

    public int IsVisible(Transform target)
    {
        if (viewport == null || target.GetComponent<RectTransform>() is not { } rect)
            return 0;
        var view = viewport.GetCanvasRect();
        var y = rect.GetCanvasRect().Centre.Y;
        return y < view.Y ? -1 : y > view.YMax ? 1 : 0;
    }

    public MapLocation? ShowNextLocation(MapLocation location) => Neighbour(location, location.order + 1);

    public MapLocation? ShowPreviuosLocation(MapLocation location) => Neighbour(location, location.order - 1);

    private MapLocation? Neighbour(MapLocation location, int order)
    {
        var piece = live.GetValueOrDefault(order) ?? Spawn(order);
        if (piece == null)
            return null;
        if (order > location.order)
            piece.previousLocation = location;
        else
            piece.nextLocation = location;
        return piece;
    }

    /// <summary>Where piece <paramref name="order"/> sits in the content, the first at the bottom.</summary>
    public float PieceY(int order) => (order + 0.5f) * pieceHeight - (assistant?.Infos.Count ?? 0) * pieceHeight / 2;

    /// <summary>A copy of piece <paramref name="order"/> in its place on the map, with its buttons.</summary>
    public MapLocation? Spawn(int order)
    {
        if (assistant?.GetLocationInfo(order) is not { } info || content == null)
            return null;
        var copy = GameObject.Instantiate(info.template.GameObject, content.Transform);
        copy.SetActive(true);
        var piece = copy.GetComponent<MapLocation>()!;
        piece.order = order;
        piece.displayer = this;
        piece.onDestroy = Forget;
        piece.bestScore = bestScore;
        if (copy.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(0, PieceY(order));
        live[order] = piece;
        piece.CreateButtons();
        foreach (var button in copy.GetComponentsInChildren<LevelButton>(true))
            button.selected = Selected;
        return piece;
    }

    /// <summary>A piece left the map: its neighbours spawn it again when it comes back.</summary>
    private void Forget(int order)
    {
        if (!live.Remove(order, out var gone))
            return;
        if (live.GetValueOrDefault(order + 1) is { } after && after.previousLocation == gone)
            after.previousLocation = null;
        if (live.GetValueOrDefault(order - 1) is { } before && before.nextLocation == gone)
            before.nextLocation = null;
        UpdateLine();
    }

    /// <summary>Dots along the path through every shown piece's waypoints, in level order.</summary>
    public void UpdateLine()
    {
        if (line == null || content == null)
            return;
        for (var i = line.Transform.ChildCount - 1; i >= 0; i--)
            GameObject.Destroy(line.Transform.GetChild(i).GameObject);
        // Over the pieces' grounds.
        line.Transform.SetAsLastSibling();
        var points = live.Values.SelectMany(p => p.waypoints.Select(w => Local(p, w))).ToList();
        for (var i = 1; i < points.Count; i++)
        {
            for (var t = 0.25f; t < 1f; t += 0.25f)
            {
                var at = Vector2.Lerp(points[i - 1], points[i], t);
                // The line is drawn over the buttons: a dot that would touch the button at either end is left out.
                if (OnButton(at, points[i - 1]) || OnButton(at, points[i]))
                    continue;
                var dot = Lobby.Screens.LobbyWidgets.Rect(line, "dot", new Vector2(LineDot), at);
                Lobby.Screens.LobbyWidgets.Image(dot, Lobby.Screens.LobbyWidgets.Solid, new Engine.Rendering.Color(1f, 1f, 1f, 0.6f));
            }
        }
    }

    private static bool OnButton(Vector2 dot, Vector2 button)
    {
        var reach = (LevelMapScreen.ButtonSize + LineDot) / 2;
        return MathF.Abs(dot.X - button.X) < reach && MathF.Abs(dot.Y - button.Y) < reach;
    }

    private Vector2 Local(MapLocation piece, Transform slot) =>
        (piece.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero) + (slot.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero);

    public MapLocationInfo? GetLocationInfo(int order) => assistant?.GetLocationInfo(order);

    public bool HasDesign(int level) => hasDesign(level);

    /// <summary>The stars a level's best score shows, by its design's star scores.</summary>
    public Func<int, int, int> stars = static (level, best) => LevelFlow.StarRules.HowManyStars(LevelAssistant.GetDesign(level), best);

    public int Stars(int level, int bestScore) => stars(level, bestScore);

    public GameObject? NewButton(string template) => GameObject.World.Templates.Get(template) is { } original ? GameObject.Instantiate(original) : null;

    private void Selected(int level)
    {
        if (level != currentLevel())
            return;
        GameObject.SetActive(false);
        playCurrent?.Invoke();
    }

    public void OnClickBtn(string name)
    {
        if (name == CloseButton)
            GameObject.SetActive(false);
    }
}
