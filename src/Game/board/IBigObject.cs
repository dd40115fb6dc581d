using GameCore;

namespace Game.Board;

/// <summary>A content covering several slots.</summary>
public interface IBigObject
{
    /// <summary>The covered offsets from the anchor slot; must contain (0, 0).</summary>
    IEnumerable<int2> Shape();
}
