using Engine.Scene;
using Game.Core.Global;

namespace Game.Tests.Core.Global;

/// <summary>A popup as the game's popups behave: on the back-key stack while enabled; the back key closes it.</summary>
public sealed class BackKeyPopup : Behaviour
{
    public int BackPresses { get; private set; }

    /// <summary>False: the popup ignores the back key and stays open.</summary>
    public bool ClosesOnBack { get; set; } = true;

    public void OnClickBtn_BackKey()
    {
        BackPresses++;
        if (ClosesOnBack)
            GameObject.SetActive(false);
    }

    protected override void OnEnable() => GlobalData.Instance.AddBackKeyPopup(GameObject);

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    public static BackKeyPopup Open(string name) => new GameObject(name).AddComponent<BackKeyPopup>();
}
