using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Game.Session;
using GameCore;

namespace Game.Board.Deep;

/// <summary>
/// The two pieces that mark the top and the bottom of a deep level's window on the board. They stand on the window's
/// rows when play starts and glide after the window whenever it moves, until the level ends.
/// </summary>
public sealed class DeepLevelEdges : ILiveContent
{
    /// <summary>Edge speed in slot offsets per unscaled second.</summary>
    public const float Speed = 9f;

    /// <summary>The piece along the window's upper edge.</summary>
    public Transform? top;

    /// <summary>The piece along the window's lower edge.</summary>
    public Transform? bottom;

    private Routine? logic;

    public override void Initialize()
    {
        base.Initialize();
        Project.onLevelStart += StartLogic;
        Project.onLevelEnd += OnLevelEnd;
    }

    public override void OnKill()
    {
        Project.onLevelStart -= StartLogic;
        Project.onLevelEnd -= OnLevelEnd;
        base.OnKill();
    }

    public void OnLevelEnd()
    {
        if (logic != null)
            StopRoutine(logic);
        logic = null;
        Hide(top);
        Hide(bottom);
    }

    /// <summary>Moves an edge toward board row <paramref name="target"/>, or puts it there; true once it stands there.</summary>
    public bool MoveEdge(Transform? edge, int target, bool immediate)
    {
        if (edge is not { IsAlive: true })
            return true;
        var s = BoardSettings.Current.slot_offset;
        var goal = new Vector3(0, target * s, 0);
        if (immediate)
        {
            edge.Position = goal;
            return true;
        }

        var step = Speed * s * GameObject.World.Time.UnscaledDeltaTime;
        var left = goal - edge.Position;
        var distance = left.Length();
        edge.Position = distance <= step ? goal : edge.Position + left / distance * step;
        return edge.Position == goal;
    }

    public IEnumerator Logic()
    {
        if (Window()?.GetClone() is not { } window)
            yield break;
        MoveEdge(top, window.up + 1, true);
        MoveEdge(bottom, window.down, true);
        while (true)
        {
            yield return null;
            if (Window() is not { } now || now == window)
                continue;
            // The goal rows are read every frame, so a window that moves again redirects the edges.
            var topThere = MoveEdge(top, now.up + 1, false);
            var bottomThere = MoveEdge(bottom, now.down, false);
            if (topThere && bottomThere)
                window = now.GetClone();
        }
    }

    private static area? Window() => SessionInfo.current?.activeArea;

    private void StartLogic()
    {
        if (logic != null)
            StopRoutine(logic);
        logic = StartRoutine(Logic());
    }

    private static void Hide(Transform? edge)
    {
        if (edge is { IsAlive: true })
            edge.GameObject.SetActive(false);
    }
}
