using GameCore;

namespace Game.Board.Render;

public sealed partial class SlotRenderer
{
    /// <summary>A drawn cell (or an auxiliary one holding an inner corner): its face and the sides other cells touch it on.</summary>
    public sealed class Cell
    {
        public required int2 coord;
        public required MeshFace face;
        public List<Side> near = [];
        public int sortID;
    }

    /// <summary>A side of a cell that gets a frame piece; a diagonal border is an outer or an inner corner.</summary>
    public sealed record Border(Cell cell, Side side, bool outer);
}
