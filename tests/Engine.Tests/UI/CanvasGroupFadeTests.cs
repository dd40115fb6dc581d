/*
 * Plays alpha clips on a panel's animator and looks at both results: the alpha with which the
 * child button enters the UI draw order, and the events that reach the panel's receiver. The
 * controller follows the integer "state", 0 for show and 1 for hide, and plays show without being
 * told to, so a test of hide first lets show run out. At 60 frames per second a fade of 0.5
 * seconds takes 30 frames.
 */
using Engine.Animation;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tests.Animation;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A clip fading a canvas group fades everything drawn below it, and its events mark the ends of the fade.</summary>
public sealed class CanvasGroupFadeTests : IDisposable
{
    private const float Seconds = 0.5f;

    private readonly World world = Headless.CreateWorld();
    private readonly UIDrawOrder order = new();
    private readonly GameObject panel;
    private readonly Animator animator;
    private readonly EventReceiver receiver;

    public CanvasGroupFadeTests()
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        panel = new GameObject("panel");
        panel.Transform.SetParent(canvas.Transform, false);
        panel.AddComponent<RectTransform>().StretchToParent();
        // The group sits on the panel while the image is on its child, so the fade has to come
        // down through the hierarchy.
        panel.AddComponent<CanvasGroup>();
        var child = new GameObject("button");
        child.Transform.SetParent(panel.Transform, false);
        child.AddComponent<RectTransform>().StretchToParent();
        child.AddComponent<Image>().Sprite = "panel";
        receiver = panel.AddComponent<EventReceiver>();
        animator = panel.AddComponent<Animator>();
        animator.Controller = AnimatorController.Build()
            .State("show", Fade("show", 0, 1, "Mark"))
            .State("hide", Fade("hide", 1, 0, "AniEnd"))
            .OnInt("state", 0, "show")
            .OnInt("state", 1, "hide")
            .Create();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The event lies on the very last moment of the clip, so it is lost if playback stops without
    /// firing what falls on the end.
    /// </summary>
    private static AnimationClip Fade(string name, float from, float to, string end) => new(name, Seconds,
        events: [new AnimationEvent(Seconds, end)],
        curves: [new ClipCurve(AnimatedProperty.Alpha, AnimationCurve.Linear((0, from), (Seconds, to)))]);

    /// <summary>The alpha the child is drawn with; null when it is not drawn at all.</summary>
    private float? Drawn()
    {
        // Items reflects the last Build, so it is rebuilt for each reading. The cast to float?
        // turns a missing button into null instead of 0, and SingleOrDefault throws if the button
        // is drawn twice.
        order.Build(world);
        return order.Items.Where(static i => i.Component.Name == "button").Select(static i => (float?)i.Alpha).SingleOrDefault();
    }

    /// <summary>
    /// 15 frames are half a fade and 40 are past its end. A finished hide expects null, as a child
    /// with alpha 0 is left out of the draw order.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 0.5f)]
    [InlineData(0, 40, 1f)]
    [InlineData(1, 15, 0.5f)]
    [InlineData(1, 40, null)]
    public void The_fade_reaches_the_subtree_as_it_plays(int state, int frames, float? alpha)
    {
        if (state == 1)
        {
            world.StepFrames(40);
            animator.SetInteger("state", state);
        }
        world.StepFrames(frames);

        var drawn = Drawn();
        Assert.Equal(alpha.HasValue, drawn.HasValue);
        // One frame changes the alpha by 1/30, about 0.033, so the tolerance forgives one frame of
        // offset but not two.
        if (alpha is { } expected)
            Assert.Equal(expected, drawn!.Value, 0.05f);
    }

    [Fact]
    public void Each_end_event_comes_once_when_its_fade_is_done()
    {
        world.StepFrames(40);
        animator.SetInteger("state", 1);
        // 25 frames are fewer than the 30 of the fade, so the end event of hide must not have come
        // yet; the next 15 frames pass it.
        world.StepFrames(25);
        Assert.Equal(["Mark"], receiver.Names());

        world.StepFrames(15);
        Assert.Equal(0f, panel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(["Mark", "AniEnd"], receiver.Names());
        animator.SetInteger("state", 0);
        world.StepFrames(40);
        Assert.Equal(["Mark", "AniEnd", "Mark"], receiver.Names());
    }
}
