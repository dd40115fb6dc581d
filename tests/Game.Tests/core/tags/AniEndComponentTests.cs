/*
 * Checks small components that react to the end of an animation by running stored actions or by
 * hiding or destroying objects, together with a curve mover, a timed event-system switch and a
 * slider that loads its value from the settings. Animation events are imitated by SendMessage or
 * by calling the receiver directly. Destruction and timed behaviour need the world to be stepped
 * or advanced before the result is read. Each test class owns a headless world and disposes it
 * afterwards.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Scene;
using Game.Core.Tags;

namespace Game.Tests.Core.Tags;

public sealed class AniEndComponentTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();

    public void Dispose() => world.Dispose();

    [Fact]
    public void EachStoredActionRunsOnceAndTheEndHidesTheObject()
    {
        var anim = new GameObject("x2").AddComponent<AniEndx2Amin>();
        var runs = new List<string>();
        anim.action_change = () => runs.Add("change");
        anim.action_end = () => runs.Add("end");

        anim.GameObject.SendMessage("AniChangeItem");
        anim.GameObject.SendMessage("AniChangeItem");
        anim.GameObject.SendMessage("AniGetItem");
        anim.GameObject.SendMessage("AniEnd");
        // Shows the object again, so that the final inactive state can only come from the second
        // AniEnd. That call still hides the object although its stored action has already been
        // used up.
        anim.GameObject.SetActive(true);
        anim.GameObject.SendMessage("AniEnd");

        Assert.Equal(["change", "end"], runs);
        Assert.False(anim.GameObject.ActiveSelf);
    }

    [Fact]
    public void HideReceiversHideTheirObjectParentOrTargetAndTellTheWaitingPopups()
    {
        var parent = new GameObject("popup");
        var child = new GameObject("effect");
        child.Transform.SetParent(parent.Transform);
        var target = new GameObject("target");
        var hide = child.AddComponent<AniEndHide>();
        var popup = new SuccessPopup();
        hide.iapSideManager = popup;
        child.AddComponent<AniEndTargetHide>().target = target;

        // One message reaches both receivers on the child, even though one of them deactivates the
        // object they share. The waiting popup is told exactly once.
        child.SendMessage("AniEnd");
        Assert.False(child.ActiveSelf);
        Assert.False(target.ActiveSelf);
        Assert.Equal(1, popup.Ends);

        var other = new GameObject("other");
        other.Transform.SetParent(parent.Transform);
        other.AddComponent<AniEndParentHide>().AniEnd();
        Assert.False(parent.ActiveSelf);
    }

    [Fact]
    public void DestroyReceiversRemoveTheObjectOrItsGrandparent()
    {
        var grandparent = new GameObject("grandparent");
        var parent = new GameObject("parent");
        parent.Transform.SetParent(grandparent.Transform);
        var receiver = new GameObject("receiver").AddComponent<AniEndDesotry>();
        receiver.Transform.SetParent(parent.Transform);
        var alone = new GameObject("alone").AddComponent<AniEndDesotry>();

        // Goes two levels up, from receiver past parent to grandparent. The object without parents
        // is left alone by the same call, and only AniEnd removes it.
        receiver.AniEndDestoryParentx2();
        alone.AniEndDestoryParentx2();
        // The objects are checked after a step, because destruction is not expected to be complete
        // right after the call.
        world.Step(1f / 60f);
        Assert.False(grandparent.IsAlive);
        Assert.True(alone.IsAlive);

        alone.AniEnd();
        world.Step(1f / 60f);
        Assert.False(alone.IsAlive);
    }

    [Fact]
    public void AnimationCurvesEndsAtTheSecondTargetPlusTheOffsetTimesTheCurveAtOne()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.Position = new Vector3(10, 0, 0);
        var mover = new GameObject("mover").AddComponent<AnimationCurves>();
        mover.targetA = a;
        mover.targetB = b;
        // The end point is target B plus the offset times the curve's value at 1: (10, 0, 0) + (0,
        // 2, 0) * 3 = (10, 6, 0).
        mover.lerpOffset = new Vector3(0, 2, 0);
        mover.lerpCurve = AnimationCurve.Linear((0f, 0f), (1f, 3f));
        mover.SetPosInit();
        Assert.Equal(Vector3.Zero, mover.Transform.Position);

        world.Advance(0.2f);
        // Half of the way is covered after 0.2 seconds, within 0.3 units to allow for frame steps.
        // The next full second goes well past the end, where the mover must stay put.
        Assert.Equal(5f, mover.Transform.Position.X, 0.3f);

        world.Advance(1f);
        Assert.Equal(new Vector3(10, 6, 0), mover.Transform.Position);
    }

    [Fact]
    public void TouchEventCheckTurnsTheEventSystemBackOnAfterItsTime()
    {
        var events = new GameObject("EventSystem");
        events.SetActive(false);
        var check = new GameObject("check").AddComponent<TouchEventCheck>();
        check.obj_eventSystem = events;
        check.fTime = 0.5f;

        // At 0.4 of 0.5 seconds the event system is still off, and at 0.6 it is on. The remaining
        // time must then be exactly 0, not a negative rest.
        world.Advance(0.4f);
        Assert.False(events.ActiveSelf);
        world.Advance(0.2f);

        Assert.True(events.ActiveSelf);
        Assert.Equal(0, check.fTime);
    }

    private sealed class SuccessPopup : ISuccessAnimationEnd
    {
        public int Ends { get; private set; }

        public void AniEndSuccess() => Ends++;
    }
}

public sealed class SliderValueFromMemoryTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheSliderShowsTheStoredValueEachTimeItAppearsAndZeroWithoutOne()
    {
        var obj = new GameObject("music");
        // Inactive while being built, so the key is set before the first activation reads the
        // settings.
        obj.SetActive(false);
        var slider = obj.AddComponent<Engine.UI.Slider>();
        obj.AddComponent<SliderValueFromMemory>().key = "Music Volume";
        // A value other than 0 shows that the component really resets the slider when nothing is
        // stored.
        slider.Value = 0.7f;
        obj.SetActive(true);
        Assert.Equal(0f, slider.Value);

        world.Services.Settings.SetFloat("Music Volume", 0.25f);
        // The value is read on activation, so the object has to be hidden and shown again to pick
        // up the new 0.25.
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(0.25f, slider.Value);
    }
}
