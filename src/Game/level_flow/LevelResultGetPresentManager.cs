using Engine.Scene;
using Game.Core.Sound;
using Game.Hotel.Rewards;

namespace Game.LevelFlow;

/// <summary>The clear-present panel of the result popup: up to two presents; closing it brings up the popup's Next.</summary>
public sealed class LevelResultGetPresentManager : Behaviour
{
    public const string CloseButton = "btn_present_ok";
    public const float SlotSpacing = 180f;

    public PresentOptionManager[] presentOptions = [];
    public GameObject? btn;
    public LevelResultManager? result;

    /// <summary>Shows <paramref name="presents"/> side by side, centred; the slots beyond them hide.</summary>
    public void Show(IReadOnlyList<(int Id, int Count)> presents)
    {
        GameObject.SetActive(true);
        btn?.SetActive(true);
        Lay(presentOptions, presents);
    }

    /// <summary>Fills the first slots with <paramref name="presents"/>, centred side by side; the others hide.</summary>
    public static void Lay(IReadOnlyList<PresentOptionManager> slots, IReadOnlyList<(int Id, int Count)> presents)
    {
        var shown = Math.Min(presents.Count, slots.Count);
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            slot.GameObject.SetActive(i < shown);
            if (i >= shown)
                continue;
            slot.SetItem(presents[i].Id, presents[i].Count);
            var position = slot.Transform.LocalPosition;
            slot.Transform.LocalPosition = position with { X = (i - (shown - 1) / 2f) * SlotSpacing };
        }
    }

    public void OnClickBtn()
    {
        SoundManager.instance.PlayUI(0);
        GameObject.SetActive(false);
        result?.btn_nextGrp?.SetActive(true);
    }
}
