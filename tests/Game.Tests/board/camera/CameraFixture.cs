using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Board.Camera;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Tests.Board;
using GameCore;

namespace Game.Tests.Board.Camera;

/// <summary>A board scene's camera over a 720x1280 screen layout with a field rectangle, on a board built from text rows.</summary>
public abstract class CameraFixture : BoardFixture
{
    protected GameCamera gameCamera = null!;
    protected RectTransform layout = null!;

    protected CameraFixture()
    {
        FieldArea.ResetShared();
        layout = new GameObject("Canvas").AddComponent<RectTransform>();
        layout.GameObject.AddComponent<Canvas>();
        layout.SizeDelta = new Vector2(720, 1280);
    }

    protected override void Dispose(bool disposing)
    {
        FieldArea.ResetShared();
        base.Dispose(disposing);
    }

    /// <summary>The field rectangle: centre-anchored at <paramref name="position"/> with <paramref name="size"/>.</summary>
    protected FieldArea FieldRect(Vector2 position, Vector2 size)
    {
        var obj = new GameObject("FieldArea");
        obj.Transform.SetParent(layout.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        obj.AddComponent<Image>();
        return obj.AddComponent<FieldArea>();
    }

    protected void CameraObject()
    {
        gameCamera = new GameObject("GameCamera").AddComponent<GameCamera>();
    }

    /// <summary>A session of a design without building its board.</summary>
    protected SessionInfo SessionOf(LevelDesign design)
    {
        var session = new SessionInfo(design) { isPlaying = true };
        SessionInfo.current = session;
        return session;
    }

    protected static LevelDesign Square(int size, int number = 20) => new() { fieldSize = new int2(size, size), number = number, randomizeColors = false };

    protected Vector3 Position => gameCamera.Transform.Position;

    protected float Size => gameCamera.OrthographicSize;

    /// <summary>Where the framing would put the camera for an area, with the current zoom.</summary>
    protected Vector3 Target(area shown) => gameCamera.Framing.TargetPosition(shown, gameCamera.GetTargetSize(false));

    protected void ResetSelectedLevel() => GlobalData.Instance.selectLv = null;
}
