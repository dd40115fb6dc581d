using Engine.Scene;
using Game.Core.Global;

namespace Game.Events.Pass;

/// <summary>The pass's how-to popup: its button closes it only after three seconds of reading, the back key at once.</summary>
public sealed class PopHotelPassManager : Behaviour
{
    public const string Template = "pop_howtopass";
    public const string CloseButton = "btn_close";
    public const float ReadSeconds = 3f;

    public float delay;

    protected override void OnEnable()
    {
        delay = 0;
        GlobalData.Instance.AddBackKeyPopup(GameObject);
    }

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    protected override void Update()
    {
        if (delay < ReadSeconds)
            delay += Engine.Timing.Time.DeltaTime;
    }

    public void OnClickBtn(string name)
    {
        if (name == CloseButton && delay >= ReadSeconds)
            GameObject.Destroy(GameObject);
    }

    public void OnClickBtn_BackKey() => GameObject.Destroy(GameObject);
}
