using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;

namespace Game.Lobby.Curtains;

/// <summary>
/// The door curtain's animation events: its doors take the colour of where the player goes, one example picture shows
/// behind them, the closed end switches as the simple curtain's does, the open end finishes the switch. The first time
/// a door curtain shows in a run it brings the first-start overlay, which leaves at its second colour event.
/// </summary>
public sealed class AniEndLoading : Behaviour
{
    public const string OverlayOnTrigger = "on";
    public const string OverlayOffTrigger = "off";

    /// <summary>The door halves.</summary>
    public Image[] img_door = [];

    public List<GameObject> loading_Example = [];

    /// <summary>Door colours by <see cref="GlobalData.loadingColorIdx"/>, for the ways to the lobby.</summary>
    public Color[] colors = [];

    /// <summary>Door colours by level difficulty, for the ways to the board.</summary>
    public Color[] match_colors = [];

    /// <summary>A second door curtain kept in step; none here.</summary>
    public AniEndLoading? otherLoading;

    /// <summary>The first-start overlay's animation.</summary>
    public Animator? anim_first_loading;

    public int m_iExampleKind;

    protected override void OnEnable()
    {
        var data = GlobalData.Instance;
        if (data.StateLoadingFirst != 0 || anim_first_loading == null)
            return;
        data.StateLoadingFirst = 1;
        anim_first_loading.GameObject.SetActive(true);
        anim_first_loading.SetTrigger(OverlayOnTrigger);
    }

    protected override void OnDisable()
    {
        if (anim_first_loading is { IsAlive: true, GameObject.ActiveSelf: true } overlay)
            overlay.GameObject.SetActive(false);
    }

    /// <summary>The doors' colour for the transition under way; the first-start overlay steps on.</summary>
    public void AniCheckColor()
    {
        var data = GlobalData.Instance;
        switch (data.loadingState)
        {
            case CurtainSteps.ToLobby or CurtainSteps.Restart or CurtainSteps.CoverOnly when colors.Length > 0:
                Paint(colors[Math.Clamp(data.loadingColorIdx, 0, colors.Length - 1)]);
                break;
            case CurtainSteps.ToBoard or CurtainSteps.Replay:
                SetMatchLoading();
                break;
        }
        if (data.StateLoadingFirst == 2)
        {
            data.StateLoadingFirst = 3;
            anim_first_loading?.SetTrigger(OverlayOffTrigger);
        }
        else if (data.StateLoadingFirst == 1)
        {
            data.StateLoadingFirst = 2;
        }
    }

    /// <summary>The doors take the colour of the level's difficulty, or of the last played one without a chosen level.</summary>
    public void SetMatchLoading()
    {
        if (CurtainColours.ByDifficulty(GameObject.World, match_colors) is { } color)
            Paint(color);
    }

    public void ShowExample()
    {
        if (otherLoading != null)
            CurtainExamples.HideAll(otherLoading.loading_Example);
        if (CurtainExamples.ShowOne(GameObject.World, loading_Example) is var shown and >= 0)
            m_iExampleKind = shown;
    }

    public int GetExampleKind() => m_iExampleKind;

    /// <summary>The closed end.</summary>
    public void AniEndIn()
    {
        var world = GameObject.World;
        CurtainEnds.Closed(world, CurtainSteps.DoorClosed(GlobalData.Instance.loadingState, CurtainEnds.OnBoard(world)));
    }

    /// <summary>The open end: the curtain and its pictures hide, then the board goes on or the lobby shows.</summary>
    public void AniEndOut()
    {
        var world = GameObject.World;
        Transform.Parent?.GameObject.SetActive(false);
        CurtainExamples.HideAll(loading_Example);
        if (otherLoading != null)
            CurtainExamples.HideAll(otherLoading.loading_Example);
        var onBoard = CurtainEnds.OnBoard(world);
        if (onBoard)
            CurtainEnds.Opened(world, CurtainStep.BoardShown);
        else if (GlobalData.Instance.loadingState != CurtainSteps.CoverOnly)
            CurtainEnds.Opened(world, CurtainStep.LobbyShown);
    }

    private void Paint(Color color)
    {
        for (var i = 0; i < img_door.Length; i++)
        {
            img_door[i].Color = color;
            if (otherLoading != null && i < otherLoading.img_door.Length)
                otherLoading.img_door[i].Color = color;
        }
    }
}
