using System.Collections;
using Game.Board.Camera;

namespace Game.Specials.Boosters;

/// <summary>The board camera's talk box as the booster tutorial steps use it.</summary>
public static class TutorialTalk
{
    /// <summary>Closes the talk box when it is shown and waits until it has gone.</summary>
    public static IEnumerator Close(GameCamera camera)
    {
        if (camera.talkBox is not { IsAlive: true } talkBox)
            yield break;
        if (talkBox.ActiveSelf)
            talkBox.SendMessage("OnClickBtn");
        while (talkBox.IsAlive && talkBox.ActiveSelf)
            yield return null;
    }
}
