using System.Collections;

namespace Game.Session.Pipeline;

/// <summary>
/// The rule's before- and after-work of one playing mode. A step hands the level to another mode by yielding that
/// <see cref="PlayingMode"/>; nothing after such a yield runs.
/// </summary>
public interface IModeHandler
{
    IEnumerator Before();

    IEnumerator After();
}
