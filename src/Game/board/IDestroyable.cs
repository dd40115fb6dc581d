using System.Collections;

namespace Game.Board;

/// <summary>A content that can be destroyed.</summary>
public interface IDestroyable
{
    /// <summary>The content's own removal animation; the board's destroying routine starts it and waits for it.</summary>
    IEnumerator Destroying();

    /// <summary>The points of the hit that starts the destruction.</summary>
    int destroyReward { get; }

    bool destroying { get; }
}

/// <summary>A bomb chip.</summary>
public interface IBomb : IDestroyable
{
    void Explode();
}
