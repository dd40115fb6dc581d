using Engine.Scene;

namespace Game.Core.Tags;

/// <summary>Turns the event-system object back on after <see cref="fTime"/> seconds with it off.</summary>
public sealed class TouchEventCheck : Behaviour
{
    public GameObject? obj_eventSystem;
    public float fTime;

    protected override void Update()
    {
        if (!GameObject.Exists(obj_eventSystem) || obj_eventSystem!.ActiveSelf)
            return;
        fTime -= GameObject.World.Time.DeltaTime;
        if (fTime <= 0)
        {
            obj_eventSystem.SetActive(true);
            fTime = 0;
        }
    }
}
