using System.Collections;
using Engine.Scene;
using Game.Board;
using Game.Board.Field;
using Game.Core.Global;
using Game.Core.Profile;
using Game.Session;
using GameCore;

namespace Game.Specials.Boosters;

/// <summary>
/// Runs one booster at a time: checks the stock (or the level-start free flag), emits the booster copy, shows the
/// overlay for in-game boosters, runs the copy's logic and charges the use unless the copy cancelled itself. The level
/// loop starts <see cref="Run"/> only in the Booster mode and waits for it, so runs never overlap.
/// </summary>
public sealed class BoosterAssistant : SingletonAssistant<BoosterAssistant>
{
    /// <summary>While set, the level rule reports this mode instead of Booster.</summary>
    public PlayingMode? boosterMode;

    /// <summary>The booster copy being run, or null.</summary>
    public IBooster? currentLogic;

    /// <summary>The runner of the current world, made on first use.</summary>
    public static BoosterAssistant Ensure() =>
        main is { IsAlive: true } existing ? existing : new GameObject(nameof(BoosterAssistant)).AddComponent<BoosterAssistant>();

    /// <summary>Runs one booster made from <paramref name="template"/>.</summary>
    public IEnumerator Run(IBooster template)
    {
        var item = template.itemID;
        var free = false;
        var user = CurrentUser.main;
        if (user == null)
            yield break;
        if (user[item] < 1)
        {
            if (!BoosterItems.IsPreGame(item) || BoosterServer.PreGameFlag(item) != BoosterServer.FreeUse)
                yield break;
            free = true;
        }

        if (BoardSession.assistant?.curPressedSlot is { } pressed)
        {
            pressed.focus?.SetActive(false);
            BoardSession.assistant.curPressedSlot = null;
            Slot.FocusOff();
        }

        // The level-start popup may hold the template of an earlier build of the board (the scene loaded again):
        // the board's own template of that name is the one to copy.
        var copy = Content.Emit(Content.GetTemplate<IBooster>(template.GameObject.Name) ?? template);
        if (copy == null)
            yield break;
        currentLogic = copy;
        if (FieldAssistant.main is { IsAlive: true } field && field.sceneFolder != null)
            copy.Transform.SetParent(field.sceneFolder, false);
        copy.Transform.Reset();

        var usesOverlay = !BoosterItems.IsPreGame(item) && !GlobalData.Instance.IsDialouge;
        var overlay = BoosterUI.main is { IsAlive: true } ui ? ui : null;
        if (usesOverlay && overlay != null)
            yield return overlay.Show();

        yield return copy.Logic();
        boosterMode = null;

        if (copy is not IMultipleUseBooster { canceled: true })
            Charge(user, item, free);

        if (usesOverlay && overlay != null && overlay.GameObject.ActiveSelf)
            yield return overlay.Hide();
        currentLogic = null;
    }

    /// <summary>Cancels the running in-game booster; a pre-game booster or no booster is left alone.</summary>
    public void Cancel()
    {
        if (currentLogic is IMultipleUseBooster booster)
            booster.Cancel();
    }

    public bool CheckInGameBoosterUse() => currentLogic != null;

    // The server's stock of items 103 to 105 wins over the local decrement.
    private static void Charge(CurrentUser user, ItemID item, bool free)
    {
        if (!free)
            user[item] = Math.Max(0, user[item] - 1);
        if (BoosterItems.IsServerCounted(item) && BoosterServer.ServerStock(item) is { } stock && stock != user[item])
            user[item] = Math.Max(0, stock);
        UserUtils.WriteProfileOnDevice(user);
        ItemCounter.RefreshAll();
    }
}
