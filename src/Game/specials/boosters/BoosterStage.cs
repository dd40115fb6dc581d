using System.Collections;
using System.Numerics;
using Engine.Routines;
using Game.Board;
using Game.Board.Camera;
using Game.Board.Input;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Session.Pipeline;
using Game.Specials.Chips;
using Game.Specials.Effects;
using GameCore;

namespace Game.Specials.Boosters;

/// <summary>The board-side pieces the boosters share: target tests, the tutorial's cells, masks, touch modes and flights.</summary>
public static class BoosterStage
{
    /// <summary>How often a booster looks whether its target has been picked.</summary>
    public const float PickInterval = 0.1f;

    /// <summary>Waits, testing every <see cref="PickInterval"/> seconds, until <paramref name="done"/> holds.</summary>
    public static IEnumerator PollUntil(Func<bool> done)
    {
        while (!done())
            yield return WaitSeconds.Of(PickInterval);
    }

    /// <summary>The active slots at the cells the running booster tutorial allows, in its order.</summary>
    public static List<Slot> TutorialSlots() =>
        (GameCamera.main?.slots ?? []).Select(static cell => Slot.allActive.GetValueOrDefault(cell)).OfType<Slot>().ToList();

    public static bool InTutorial => GlobalData.Instance.IsDialouge;

    /// <summary>Shows or hides the booster's mask and raises its button above it or puts it back.</summary>
    public static void ShowButton(int index, bool on)
    {
        if (GameCamera.main is { } camera && index >= 0 && index < camera.spriteMaks_InGameBootsers_Lt.Length)
            camera.spriteMaks_InGameBootsers_Lt[index].SetActive(on);
        LevelNeighbours.Current.Camera?.ChangeParentInGameBooster(index, on);
    }

    public static void HideCameraMask()
    {
        if (GameCamera.main?.spriteMask is { IsAlive: true } mask)
            mask.SetActive(false);
    }

    /// <summary>A booster took effect: a waiting tutorial step goes on.</summary>
    public static void PassTutorial()
    {
        if (GameCamera.main is { } camera)
            camera.InGameBoosterDialoguePass = true;
    }

    /// <summary>Puts the touch control into Click mode for a pick, or back into Regular mode.</summary>
    public static void Listen(Action<Slot?> onClick, bool on)
    {
        if (ControlAssistant.main is not { IsAlive: true } control)
            return;
        control.ChangeMode(on ? ControlAssistant.ControlMode.Click : ControlAssistant.ControlMode.Regular);
        control.onClick = on ? control.onClick + onClick : (control.onClick - onClick) ?? Nobody;
    }

    public static void ListenDrag(Action<Slot?> onMove, bool on)
    {
        if (ControlAssistant.main is not { IsAlive: true } control)
            return;
        control.onMoveGlove = on ? control.onMoveGlove + onMove : (control.onMoveGlove - onMove) ?? Nobody;
    }

    private static void Nobody(Slot? slot)
    {
    }

    public static void Unlight(IEnumerable<Slot> slots, bool hideCamMask)
    {
        foreach (var slot in slots)
            slot.Unlight(hideCamMask);
    }

    public static void ClearBoosterMode()
    {
        if (BoosterAssistant.main is { } runner)
            runner.boosterMode = null;
    }

    public static void Sound(int index) => SoundManager.instance.PlayMatch3(index);

    /// <summary>
    /// Flies a copy of <paramref name="template"/> from <paramref name="from"/> to <paramref name="to"/>; the returned wait
    /// ends on arrival (at once when there is no template).
    /// </summary>
    public static WaitUntil Fly(StrikeEffect? template, Vector3 from, Vector3 to, Action? onArrival = null) =>
        Fly(template, from, to, onArrival, out _);

    /// <summary>As <see cref="Fly(StrikeEffect?, Vector3, Vector3, Action?)"/>, handing out the flight (null without one).</summary>
    public static WaitUntil Fly(StrikeEffect? template, Vector3 from, Vector3 to, Action? onArrival, out StrikeEffect? flight)
    {
        var arrived = false;
        flight = template == null ? null : Content.Emit(template);
        if (flight == null)
        {
            onArrival?.Invoke();
            return new WaitUntil(static () => true);
        }

        flight.Transform.Position = from;
        flight.SetTarget(to);
        flight.Play();
        flight.onReach += () =>
        {
            onArrival?.Invoke();
            arrived = true;
        };
        return new WaitUntil(() => arrived);
    }

    /// <summary>The slot's plain chip, when its current content is one.</summary>
    public static SimpleChip? PlainChip(Slot slot) => slot.GetCurrentContent() as SimpleChip;
}
