using System.Collections;
using System.Globalization;
using Engine.Routines;
using Engine.Scene;

namespace Game.Core.Scenes;

/// <summary>The tiny first scene: records when the application started and moves on to the title scene.</summary>
public sealed class FirstScene : Behaviour
{
    public const string StartTimeKey = "startTime";

    /// <summary>Local date and time, read back when the start-up time is reported.</summary>
    public const string StartTimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    protected override void Start()
    {
        StartRoutine(LoadOpening());
        var world = GameObject.World;
        world.Services.Settings.SetString(StartTimeKey, world.Services.Clock.Now.ToString(StartTimeFormat, CultureInfo.InvariantCulture));
    }

    private IEnumerator LoadOpening()
    {
        yield return WaitEndOfFrame.Instance;
        GameObject.World.Scenes.LoadScene(GameScenes.Opening);
    }
}
