/*
 * Deactivates the assigned target object, doing nothing when that target does not exist.
 */
using Engine.Scene;

namespace Game.Core.Tags;

public sealed class AniEndTargetHide : Behaviour
{
    public GameObject? target;

    public void AniEnd()
    {
        if (GameObject.Exists(target))
            target!.SetActive(false);
    }
}
