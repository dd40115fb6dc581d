namespace Game.Lobby.Opening;

/// <summary>
/// The opening's progress bar: it rises to half while the network starts, holds short of the end until the level
/// preloading has started, then fills to the end, where the title finishes; once the title has popped in as well
/// nothing is left to wait for, and the bar ends with its work rather than after the rest of its time.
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

    /// <summary>
    /// Advances the bar one frame; true once the title may finish: the preloading started and the bar full, or the
    /// title shown (<paramref name="titleShown"/>) as well.
    /// </summary>
    public bool Step(float deltaTime, bool netInit, bool preLoad, bool titleShown = false)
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
        if (titleShown)
            fTime = fTImeMax;
        return fTime >= fTImeMax;
    }
}
