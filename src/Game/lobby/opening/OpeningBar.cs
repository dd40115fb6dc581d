namespace Game.Lobby.Opening;

/// <summary>
/// The opening's progress bar: it rises to half while the network starts, holds short of the end until the level
/// preloading has started, then fills to the end, where the title finishes.
/// </summary>
public sealed class OpeningBar
{
    /// <summary>Bar time, seconds.</summary>
    public float fTime;

    /// <summary>Bar duration, seconds.</summary>
    public float fTImeMax = 1f;

    /// <summary>Bar width at 0 and at <see cref="fTImeMax"/>.</summary>
    public float st = 60f;
    public float end = 508f;

    public float Width => st + (end - st) * fTime / fTImeMax;

    /// <summary>Advances the bar one frame; true once the title may finish (preloading started and the bar full).</summary>
    public bool Step(float deltaTime, bool netInit, bool preLoad)
    {
        if (!netInit)
        {
            if (fTime < fTImeMax - 0.5f)
                fTime += deltaTime;
            return false;
        }
        fTime += deltaTime;
        if (!preLoad)
        {
            fTime = Math.Min(fTime, fTImeMax - 0.2f);
            return false;
        }
        return fTime >= fTImeMax;
    }
}
