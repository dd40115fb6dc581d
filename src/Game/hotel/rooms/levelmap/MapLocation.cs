using Engine.Diagnostics;
using Engine.Scene;

namespace Game.Hotel.Rooms.LevelMap;

/// <summary>The record that places one map piece: its template, its buttons' levels and its place on the map.</summary>
public sealed record MapLocationInfo(MapLocation template, int levelCount, int firstLevel, int lastLevel, int order);

/// <summary>What a map piece asks of the map view that owns it.</summary>
public interface ILevelMapDisplayer
{
    /// <summary>0 when the object is on screen, else a non-zero value telling the side it is off on.</summary>
    int IsVisible(Transform target);

    MapLocation? ShowNextLocation(MapLocation location);

    MapLocation? ShowPreviuosLocation(MapLocation location);

    void UpdateLine();

    MapLocationInfo? GetLocationInfo(int order);

    /// <summary>The level list has a design for the level.</summary>
    bool HasDesign(int level);

    /// <summary>A copy of the registered button template of that name.</summary>
    GameObject? NewButton(string template);

    /// <summary>The stars a level's best score shows.</summary>
    int Stars(int level, int bestScore);
}

/// <summary>
/// One piece of the level map: a run of level buttons along its path. It spawns its neighbours as their joints come
/// on screen and destroys itself once it has scrolled off screen entirely.
/// </summary>
public sealed class MapLocation : Behaviour
{
    public const string ButtonsName = "Buttons";
    public const string LockedTemplate = "LevelButtonLocked";
    public const string CurrentTemplate = "LevelButtonCurrent";
    public const string NormalTemplate = "LevelButton";
    public const string WipTemplate = "LevelButtonWIP";

    public Transform? nextLocationConnector;
    public Transform? previousLocationConnector;
    public bool buttons = true;
    public int order;
    public MapLocation? nextLocation, previousLocation;
    public readonly List<Transform> waypoints = [];
    public ILevelMapDisplayer? displayer;
    public Action<int> onDestroy = static _ => { };

    /// <summary>The scores that decide a button's look; the player's progress by default.</summary>
    public Func<int, int> bestScore = LevelButton.BestScore;

    private Transform? Slots => Transform.Find(ButtonsName);

    public int GetLevelCount() => Slots?.ChildCount ?? 0;

    protected override void Start() => OnPositionChanged();

    protected override void OnDestroy() => onDestroy(order);

    /// <summary>The map moved: off screen on one side entirely, the piece goes; a joint on screen brings its neighbour.</summary>
    public void OnPositionChanged()
    {
        if (displayer == null || previousLocationConnector == null || nextLocationConnector == null || !GameObject.IsAlive)
            return;
        var p = displayer.IsVisible(previousLocationConnector);
        var n = displayer.IsVisible(nextLocationConnector);
        if (p == n && p != 0)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        if (nextLocation == null && n == 0)
            nextLocation = displayer.ShowNextLocation(this);
        if (previousLocation == null && p == 0)
            previousLocation = displayer.ShowPreviuosLocation(this);
    }

    /// <summary>Fills the slots with the buttons of the piece's levels, in level order.</summary>
    public void CreateButtons()
    {
        if (!buttons || displayer == null)
            return;
        if (Slots is not { } slots)
        {
            Log.Error("I can't find Buttons folder");
            return;
        }
        var info = displayer.GetLocationInfo(order);
        waypoints.Clear();
        if (info == null)
            return;
        for (var k = 0; k < info.levelCount; k++)
        {
            // Fewer slots than levels: the ones there are, and the line as it was.
            if (k >= slots.ChildCount)
                return;
            var slot = slots.GetChild(k);
            for (var i = slot.ChildCount - 1; i >= 0; i--)
                GameObject.Destroy(slot.GetChild(i).GameObject);
            var level = info.firstLevel + k;
            if (displayer.HasDesign(level))
            {
                var template = LevelButton.IsLocked(level, bestScore) ? LockedTemplate : LevelButton.IsItCurrentLevel(level, bestScore) ? CurrentTemplate : NormalTemplate;
                if (Place(slot, template) is { } button && button.GetComponent<LevelButton>() is { } levelButton)
                {
                    levelButton.level = level;
                    levelButton.stars = displayer.Stars(level, bestScore(level));
                    levelButton.Initialize();
                }
            }
            else if (displayer.HasDesign(level - 1))
                Place(slot, WipTemplate);
        }
        displayer.UpdateLine();
    }

    private GameObject? Place(Transform slot, string template)
    {
        if (displayer?.NewButton(template) is not { } button)
            return null;
        button.Transform.SetParent(slot, false);
        button.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        waypoints.Add(slot);
        return button;
    }

    /// <summary>The slot of a level of this piece, or null.</summary>
    public Transform? GetLevelButton(int targetLevel)
    {
        var info = displayer?.GetLocationInfo(order);
        if (info == null || targetLevel < info.firstLevel || targetLevel > info.lastLevel || Slots is not { } slots)
            return null;
        var index = targetLevel - info.firstLevel;
        return index < slots.ChildCount ? slots.GetChild(index) : null;
    }
}
