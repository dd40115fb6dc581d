using Engine;
using Engine.UI;

namespace Desktop.Tests.Hosting;

/// <summary>
/// Looks at every shown label of the window's screens now and then while a test plays, and keeps each text that is a
/// raw key or id, with where it showed, for the test's end to report.
/// </summary>
public sealed class ShownTextWatch : IFrameSystem
{
    public const int EveryFrames = 15;

    private int frame;

    public HashSet<string> Raw { get; } = [];

    public void Advance(World world)
    {
        if (++frame % EveryFrames != 0)
            return;
        foreach (var scene in world.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                if (!root.ActiveInHierarchy)
                    continue;
                foreach (var label in root.GetComponentsInChildren<Label>())
                {
                    if (label.Enabled && ShownText.LooksRaw(label.Text))
                        Raw.Add($"\"{label.Text}\" in {Path(label.GameObject)}");
                }
            }
        }
    }

    private static string Path(Engine.Scene.GameObject obj) =>
        obj.Transform.Parent is { } parent ? Path(parent.GameObject) + "/" + obj.Name : obj.Name;
}
