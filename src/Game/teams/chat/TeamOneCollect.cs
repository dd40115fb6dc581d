using System.Numerics;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;

namespace Game.Teams.Chat;

/// <summary>The small collect burst a row plays after a life was sent or a gift claimed; its end runs the completion once.</summary>
public sealed class TeamOneCollect : Behaviour
{
    public const float Seconds = 0.8f;

    public Label? text_gem;
    public Action? mAction;

    public void ShowCollect(int mCnt, Action? action)
    {
        GameObject.SetActive(true);
        mAction = action;
        TeamText.Set(text_gem, "+" + TeamText.Number(mCnt));
        Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        Transform.TweenLocalScale(Vector3.One, Seconds).SetEase(Ease.OutBack).SetUnscaled().SetTarget(GameObject).OnComplete(AniEnd);
    }

    public void AniEnd()
    {
        GameObject.SetActive(false);
        var action = mAction;
        mAction = null;
        action?.Invoke();
    }
}
