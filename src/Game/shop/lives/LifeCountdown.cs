namespace Game.Shop.Lives;

/// <summary>What one step of the next-life countdown shows.</summary>
public enum CountdownStep
{
    /// <summary>Nothing changes (the countdown is not running).</summary>
    Idle,

    /// <summary>Lives are at the cap: "00:00", the countdown hidden.</summary>
    Full,

    /// <summary>The remaining time shows.</summary>
    Running,

    /// <summary>The next-life time has passed: "00:00" shows and one sync goes out.</summary>
    Expired,
}

/// <summary>
/// The countdown to the next life the server gave: it never counts a life up by itself; at expiry it asks for the
/// server's state once, and only starts again when that answer has come (or failed).
/// </summary>
public sealed class LifeCountdown
{
    /// <summary>The countdown runs.</summary>
    public bool bTimeCheck { get; set; }

    /// <summary>A sync is out; no second one is sent until it is answered.</summary>
    public bool Syncing { get; private set; }

    /// <param name="capCheck">Whether lives at the cap stop the countdown in every step (the lives popup) or only in a sync answer.</param>
    public CountdownStep Step(int life, int max, long lifeTimeU, long now, bool capCheck = true)
    {
        if (capCheck && life >= max)
            return CountdownStep.Full;
        if (!bTimeCheck || Syncing)
            return CountdownStep.Idle;
        if (lifeTimeU - now >= 0)
            return CountdownStep.Running;
        bTimeCheck = false;
        Syncing = true;
        return CountdownStep.Expired;
    }

    /// <summary>The sync failed: the countdown waits for the next refresh rather than asking again every frame.</summary>
    public void Failed()
    {
        Syncing = false;
        bTimeCheck = false;
    }

    /// <summary>The sync's answer: below the cap the countdown runs again from the new time.</summary>
    /// <returns>True when lives are at the cap.</returns>
    public bool Synced(int life, int max)
    {
        Syncing = false;
        var full = life >= max;
        bTimeCheck = !full;
        return full;
    }
}
