/*
 * Shows a character's line and records the tap that answers it. Say fills the label, ties the
 * arrow to the speaker's current pose and arms the click area; OnClick sets clicked and disarms
 * it. Update realigns the arrow while it is visible and its connector lives.
 */
using System.Collections;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Board;
using GameCore;

namespace Game.Hotel.Tutorial;

/// <summary>The bubble a character speaks in; the player taps it to go on. Its arrow spans from the bubble to the speaker's mouth.</summary>
public sealed class SpeechBubble : ILiveContent
{
    public ContentAnimator? animator;
    public Transform? arrow;
    public Label? label;
    public Button? clickHandler;
    public bool clicked;
    public Transform? arrowConnector;

    public IEnumerable<string> GetAnimationNames() => [Character.ShowClip, Character.HideClip];

    public override void Initialize()
    {
        base.Initialize();
        animator = GetComponent<ContentAnimator>();
        // Stays off until Say, so a tap before the line is there does not count.
        clickHandler?.GameObject.SetActive(false);
    }

    /// <summary>The click handler's press, answered by name as every button is (copies of the template keep no listeners).</summary>
    public void OnClickBtn(string name) => OnClick();

    public void Say(string text, Character? character)
    {
        if (label != null)
            label.Text = text;
        if (character is { IsAlive: true, currentPose: { } pose } && arrow != null)
        {
            arrow.GameObject.SetActive(true);
            arrowConnector = pose.bubbleConnector;
            if (arrowConnector != null)
            {
                var scale = arrow.LocalScale;
                // The sign of X mirrors the arrow by side: arrow at 3 and mouth at 1 gives 1, the
                // reverse gives -1. Update keeps this sign and changes only the length.
                arrow.LocalScale = new Vector3(arrow.Position.X > arrowConnector.Position.X ? 1 : -1, scale.Y, 1);
            }
        }
        else
        {
            arrow?.GameObject.SetActive(false);
            // Without a connector Update leaves the arrow alone.
            arrowConnector = null;
        }

        clicked = false;
        clickHandler?.GameObject.SetActive(true);
    }

    public void OnClick()
    {
        clicked = true;
        clickHandler?.GameObject.SetActive(false);
    }

    public IEnumerator Show()
    {
        GameObject.SetActive(true);
        if (animator?[Character.ShowClip] != null)
            yield return animator.PlayAndWait(Character.ShowClip);
    }

    public IEnumerator Hide()
    {
        if (animator?[Character.HideClip] != null)
            yield return animator.PlayAndWait(Character.HideClip);
        GameObject.SetActive(false);
    }

    // The arrow sits on the speaker's mouth, turned and stretched towards the bubble.
    protected override void Update()
    {
        if (arrow is not { GameObject.ActiveSelf: true } || arrowConnector is not { IsAlive: true } connector)
            return;
        arrow.Position = connector.Position;
        var local = arrow.LocalPosition;
        var angle = MathF.Atan2(local.Y, local.X) * 180f / MathF.PI;
        // Brings the angle into 0 to 360, then adds a quarter turn: a local position of (0, -1)
        // gives -90, then 270, then 360.
        arrow.LocalRotation = (angle < 0 ? angle + 360 : angle) + 90;
        if (arrow.Parent is { } parent && parent.LossyScale.Y != 0)
        {
            // World distance divided by the parent's scale gives a local length: 6 units at scale
            // 2 become 3. A zero scale is skipped above to avoid dividing by it.
            var length = Vector3.Distance(connector.Position, parent.Position) / parent.LossyScale.Y;
            arrow.LocalScale = new Vector3(arrow.LocalScale.X, length, 1);
        }
    }
}
