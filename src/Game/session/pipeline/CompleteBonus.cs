using System.Collections;
using GameCore;

namespace Game.Session.Pipeline;

/// <summary>
/// The end-of-level bonus named by the level record. Once the goals are met it plays turn by turn in the Bonus mode:
/// each <see cref="Logic"/> run is followed by a settling of the board, until <see cref="IsComplete"/> holds.
/// </summary>
public abstract class CompleteBonus : ILiveContent
{
    public abstract bool IsComplete();

    public abstract IEnumerator Logic();
}
