using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Game.Core.Tags;

/// <summary>
/// Drags a target with the pointer: a press on this element (or below it) that moves further than the UI's drag
/// threshold starts a drag, and from then on every move shifts <see cref="targetObjTrans"/> by the same amount.
/// </summary>
public sealed class SwipeInputCtrl : Behaviour
{
    public Transform? targetObjTrans;

    private Vector2 lastPos;
    private Vector2 pressStart;
    private bool pressed;
    private bool dragging;

    protected override void Update()
    {
        var input = GameObject.World.Input;
        switch (input.Phase)
        {
            case TouchPhase.Began:
                pressed = IsUnderPointer(input.Position);
                dragging = false;
                pressStart = input.Position;
                break;
            case TouchPhase.Moved or TouchPhase.Stationary when pressed:
                Drag(input.Position);
                break;
            case TouchPhase.Ended:
                pressed = false;
                dragging = false;
                break;
        }
    }

    protected override void OnDisable()
    {
        pressed = false;
        dragging = false;
    }

    private bool IsUnderPointer(Vector2 screen) =>
        GameObject.World.GetSystem<UIEventSystem>().Raycast(screen) is { } hit && hit.Transform.IsChildOf(Transform);

    private void Drag(Vector2 screen)
    {
        if (GetComponentInParent<Canvas>() is not { } canvas)
            return;
        var position = canvas.ScreenToCanvas(screen);
        if (!dragging)
        {
            // Like the UI's own drags, the movement before the threshold is not followed.
            if (Vector2.Distance(screen, pressStart) <= UIEventSystem.DragThreshold)
                return;
            dragging = true;
            lastPos = position;
            return;
        }
        if (targetObjTrans != null && targetObjTrans.IsAlive)
        {
            var delta = position - lastPos;
            targetObjTrans.LocalPosition += new Vector3(delta, 0);
        }
        lastPos = position;
    }
}
