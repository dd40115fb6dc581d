using Game.Core.Global.Neighbours;
using Game.Core.Scenes;

namespace Game.Core.Global;

/// <summary>
/// The per-frame network duties once the game is signed in and the lobby was entered: the session expiry check and,
/// on the board, the level-start hand-shake with the server of either edition.
/// </summary>
public sealed class LevelStartDuties
{
    /// <summary>Seconds after which the numbered edition sends an unanswered level start again.</summary>
    public const float StartResendSeconds = 5f;

    private readonly GlobalData data;

    public LevelStartDuties(GlobalData data) => this.data = data;

    public void Run(GameNeighbours neighbours, M3SceneManager? roots, float deltaTime)
    {
        if (!data.bNetInit || !data.IsMainSceneEnter)
            return;
        var onBoard = roots != null && roots.CheckSceneKind(GlobalData.SceneKind.Game);
        if (data.IsReskinNet)
            RunNamed(neighbours, onBoard);
        else
            RunNumbered(neighbours, onBoard, deltaTime);
    }

    private void RunNamed(GameNeighbours neighbours, bool onBoard)
    {
        var client = neighbours.NamedClient;
        if (client == null)
            return;
        client.CheckSessionExpireTime();
        if (!onBoard)
        {
            LeaveBoard();
            return;
        }
        var flow = neighbours.LevelFlow;
        // Nothing is prepared for a board on its way back to the lobby, nor for a failed level whose retry stands.
        if (flow == null || flow.IsRetryWaiting || flow.IsGIveUp)
            return;
        switch (data.checkStatePlay)
        {
            case 2 when data.moveCount >= 1:
                data.checkStatePlay = 3;
                client.SendGameStart(() => data.checkStatePlay = 0);
                break;
            case 0 when !data.IsStartLevel:
                if (data.IsStartLevelReady)
                {
                    data.checkStatePlay = 2;
                }
                else
                {
                    data.checkStatePlay = 1;
                    client.SendGamePrepare(() => data.checkStatePlay = 2);
                }
                break;
        }
    }

    private void RunNumbered(GameNeighbours neighbours, bool onBoard, float deltaTime)
    {
        var client = neighbours.NumberedClient;
        if (client == null)
            return;
        client.CheckSessionExpireTime();
        if (!onBoard)
        {
            LeaveBoard();
            return;
        }
        // A level opened on the board (Next) was staged but not prepared: the board prepares it, as the level-start
        // popup's Play does, before its start and clear can be taken. A failed level's standing retry prepares its own.
        if (data.checkStatePlay == 0 && !data.IsStartLevelReady && !data.IsStartLevel
            && neighbours.LevelFlow is { IsRetryWaiting: false, IsGIveUp: false })
        {
            data.checkStatePlay = 1;
            client.SendStartReady(() => data.checkStatePlay = 2);
            return;
        }
        if (!data.IsStartLevel)
        {
            if (data.moveCount >= 1)
                client.SendStatAndAction(null);
            else
                data.fTimeStartCheck = 0;
            return;
        }
        if (data.IsStartLevelSuccess || !data.IsStartLevelReady)
        {
            data.fTimeStartCheck = 0;
            return;
        }
        data.fTimeStartCheck += deltaTime;
        if (data.fTimeStartCheck >= StartResendSeconds)
        {
            data.fTimeStartCheck = 0;
            data.IsStartLevel = false;
            client.SendStatAndAction(null);
        }
    }

    private void LeaveBoard()
    {
        data.IsStartLevelSuccess = false;
        data.fTimeStartCheck = 0;
    }
}
