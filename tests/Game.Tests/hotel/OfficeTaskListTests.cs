/*
 * Builds the office task list in a headless world and measures the screen rectangles of its rows.
 * OpenWith activates a chosen number of rows and steps the world before anything is read. WholeAt
 * then names the rows drawn complete at a scroll position, and the theory compares them with the
 * names "1" to "n".
 */
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Office;
using Game.Hotel.Rooms;

namespace Game.Tests.Hotel;

public sealed class OfficeTaskListTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();

    public void Dispose() => world.Dispose();

    /// <summary>The office task list opened with its first <paramref name="shown"/> rows offered, one card each.</summary>
    private TaskUICEOManager OpenWith(int shown)
    {
        var canvas = new GameObject("Canvas_Normal");
        canvas.AddComponent<Canvas>().MatchWidthOrHeight = 1f;
        canvas.AddComponent<RectTransform>();
        var list = TaskUICEOManager.Build(canvas, OfficeScreen.TaskRows, null);
        foreach (var row in list.taskObjs.Take(shown))
        {
            row.taskParent!.SetActive(true);
            row.taskItems[1]!.GameObject.SetActive(true);
        }
        list.GameObject.SetActive(true);
        world.StepFrames(2);
        return list;
    }

    private static Rect Screen(GameObject obj) => obj.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding: a row starting at 9.6 still counts as
    /// inside a panel starting at 10.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// The slack works the other way here, so edges that merely touch are no overlap: a box ending
    /// at 100 and one starting at 99.6 pass as clear.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    /// <summary>Shown rows seen whole (inside the panel and the list's view, clear of the boxes, title and Back) at <paramref name="at"/>.</summary>
    private IEnumerable<string> WholeAt(TaskUICEOManager list, float? at)
    {
        var scroll = list.GameObject.GetComponentsInChildren<ScrollRect>().SingleOrDefault();
        // A null position measures the list where it opened; a list without a scroll view ignores
        // the position.
        if (at is { } position && scroll != null)
        {
            scroll.VerticalNormalizedPosition = position;
            world.StepFrames(2);
        }
        var panel = list.Transform.Find("Panel")!;
        // Without a viewport the panel stands in, which makes the view check the same as the panel
        // check.
        var view = scroll?.Viewport?.GetScreenRect() ?? Screen(panel.GameObject);
        var others = new[] { list.taskRewardManager!.GameObject, panel.Find("title")!.GameObject, panel.Find(TaskUICEOManager.BackButton)!.GameObject }.Select(Screen).ToList();
        return list.taskObjs.Select(static row => row.taskParent!).Where(static row => row.ActiveInHierarchy)
            .Where(row => Inside(Screen(row), Screen(panel.GameObject)) && Inside(Screen(row), view) && !others.Any(other => Overlap(Screen(row), other)))
            .Select(static row => row.Name);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(6, 6)]
    [InlineData(7, 6)]
    [InlineData(OfficeScreen.TaskRows, 6)]
    public void The_list_opens_on_its_first_rows_and_scrolls_every_offered_row_whole_into_view(int shown, int wholeOnOpening)
    {
        var list = OpenWith(shown);

        Assert.Equal(Names(wholeOnOpening), WholeAt(list, null).Order(StringComparer.Ordinal));
        // A row has to be whole at just one of the three stops; the set merges rows seen at
        // several.
        var whole = new[] { 1f, 0.5f, 0f }.SelectMany(at => WholeAt(list, at)).ToHashSet();
        Assert.Equal(Names(shown), whole.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Names come in numeric order while the test sorts ordinally, and the two agree up to nine,
    /// since "10" sorts before "2".
    /// </summary>
    private static IEnumerable<string> Names(int count) =>
        Enumerable.Range(1, count).Select(static n => n.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
