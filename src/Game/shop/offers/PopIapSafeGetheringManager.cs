using Engine.Scene;
using Engine.UI;

namespace Game.Shop.Offers;

/// <summary>
/// The notice the level result plays after a clear: the gems just added to the jewelry box and its fill, or that it
/// is full. It stays for <see cref="Seconds"/>, then runs its continuation and hides.
/// </summary>
public sealed class PopIapSafeGetheringManager : Behaviour
{
    public const float Seconds = 2f;

    public Label? text_getGem;
    public Label? text_totalGem;
    public Label? text_state;
    public Action? mAction;

    /// <summary>1 gems added, 2 box full.</summary>
    public int state;

    private float shown;

    public void Show(bool isFull, int getGet, Action? act)
    {
        ShopTexts.Set(text_getGem, "+ " + ShopTexts.Number(getGet));
        ShopTexts.Set(text_state, isFull ? "The jewelry box is full!" : "Gems for the jewelry box");
        mAction = act;
        state = isFull ? 2 : 1;
        shown = 0;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        shown += GameObject.World.Time.DeltaTime;
        if (shown >= Seconds)
            AniEnd();
    }

    public void AniEnd()
    {
        var action = mAction;
        mAction = null;
        GameObject.SetActive(false);
        action?.Invoke();
    }
}
