using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Global.Neighbours;

namespace Game.Lobby.Curtains;

/// <summary>The lobby-to-board curtain's animation events: coloured by the level's difficulty, it enters the board when closed.</summary>
public sealed class AniEndMtoG : Behaviour
{
    public const string LastDifficultyKey = "lastDiffcult";

    /// <summary>The door halves.</summary>
    public Image[] img_door = [];

    public List<GameObject> loading_Example = [];

    /// <summary>Door colours by <see cref="GlobalData.loadingColorIdx"/>.</summary>
    public Color[] colors = [];

    /// <summary>Door colours by level difficulty.</summary>
    public Color[] match_colors = [];

    public int m_iExampleKind;

    public void AniCheckColor() => SetMatchLoading();

    /// <summary>The doors take the colour of the level's difficulty, or of the last played one without a chosen level.</summary>
    public void SetMatchLoading()
    {
        if (CurtainColours.ByDifficulty(GameObject.World, match_colors) is not { } color)
            return;
        foreach (var door in img_door)
            door.Color = color;
    }

    public void ShowExample()
    {
        if (CurtainExamples.ShowOne(GameObject.World, loading_Example) is var shown and >= 0)
            m_iExampleKind = shown;
    }

    public int GetExampleKind() => m_iExampleKind;

    /// <summary>The closed end: the board shows.</summary>
    public void AniEndIn()
    {
        var world = GameObject.World;
        var settings = world.Services.Settings;
        if (settings.GetInt(AniEndLoadingSimple.TestLevelKey) == 0)
            settings.SetInt(AniEndLoadingSimple.TestLevelKey, PlayerLevel.Current(world));
        GlobalData.Instance.ChangeScene(GlobalData.SceneKind.Game);
        LoadingManagerMtoG.Get(world)?.Closed();
    }

    /// <summary>The open end: the board's session goes on.</summary>
    public void AniEndOut()
    {
        var world = GameObject.World;
        CurtainExamples.HideAll(loading_Example);
        GameNeighbours.Of(world).LevelFlow?.SetLoadingState(0);
        LoadingManagerMtoG.Get(world)?.canvas_loading_MtoG?.SetActive(false);
    }
}
