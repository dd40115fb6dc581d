using System.Collections;
using System.Xml.Linq;

namespace Game.Session;

/// <summary>A source of end-of-move reaction runs that belongs to the session rather than to a board object kind.</summary>
public interface IReactionProvider
{
    /// <summary>A function that starts a fresh run each time it is called.</summary>
    Func<IEnumerator> GetReactorLogic();

    /// <summary>Writes the provider's state into its element of the saved level.</summary>
    void Serialize(XElement xml);

    void Deserizalie(XElement xml);
}
