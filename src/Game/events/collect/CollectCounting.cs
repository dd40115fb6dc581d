using Game.Board.Camera;
using Game.Specials.Butterflies;
using Game.Specials.Chips;

namespace Game.Events.Collect;

/// <summary>Plugs the open collect event into the board's pieces: red chips count while the chips' event runs, butterflies while theirs does.</summary>
public static class CollectCounting
{
    public static void Plug(IEventSeam? seam)
    {
        ChipEvent.isOpen = () => seam != null && seam.IsOpen(seam.Numbered ? CollectTrack.NumberedType : CollectTrack.ChipsType);
        ChipEvent.showGetEventChip = static pos => GameCamera.main?.ShowGetEventChip(pos);
        ButterflyEvent.isOpen = type => seam is { Numbered: false } named && named.IsOpen(type);
    }
}
