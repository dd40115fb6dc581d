using Game.Board.Extensions;
using Game.Board.Level;
using Game.Board.Render;
using Game.Core.Global;
using GameCore;

namespace Game.Blockers.Walls;

/// <summary>
/// Fixed walls: cut like breakable ones but never restored; their keys are also published in the global state, where the
/// realistic falling rule reads them.
/// </summary>
public sealed class Wall : ILevelExtension
{
    public const string vertKey = WallLayout.vertKey;
    public const string horizKey = WallLayout.horizKey;

    public override void Setup(LevelExtensionInfo info)
    {
        var vertical = new List<int2>();
        var horizontal = new List<int2>();
        WallLayout.Build(info, vertical, horizontal, GetComponent<BorderRenderer>());
        var global = GlobalData.Instance;
        Publish(vertical, global.wall_vert_List);
        Publish(horizontal, global.wall_horiz_List);
    }

    private static void Publish(List<int2> keys, List<int2> global)
    {
        foreach (var key in keys)
        {
            if (!global.Contains(key))
                global.Add(key);
        }
    }
}
