using Engine.Scene;

namespace Game.LevelFlow;

/// <summary>The board's level-complete banner: shown when the goals are met, it hides itself once its time is up.</summary>
public sealed class LevelCompleteManager : Behaviour
{
    public float seconds = 1.2f;

    private float shown;

    protected override void OnEnable()
    {
        shown = 0;
        Core.Sound.SoundManager.instance.PlayMatch3(Core.Sound.SoundManager.MATCH3_317);
    }

    protected override void Update()
    {
        shown += GameObject.World.Time.DeltaTime;
        if (shown >= seconds)
            AniEnd();
    }

    public void AniEnd() => GameObject.SetActive(false);
}
