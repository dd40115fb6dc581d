/*
 * Tests the flying effects and the score numbers on a 3 x 3 board. Effects registers templates
 * with fixed speeds and no offset, and Launch emits one, gives it a start and a target, and plays
 * it. From then on the flight moves only when the world is stepped, and the tests read its
 * routine, its position and the lists in GlobalData that keep the turn waiting. Other tests call
 * GetNewPosition, ScoreEffect or the effect pool directly, without Launch. All times are counted
 * in frames of one sixtieth of a second.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Engine.UI;
using Game.Board;
using Game.Core.Global;
using Game.Specials.Effects;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Specials.Effects;

/// <summary>Flights arrive on the frame clock, hold the turn while they fly, and never hold it once killed.</summary>
public sealed class FlightTests : SpecialsFixture
{
    private const string Spark = "Spark";
    private const string Collection = "GoalCollectionEffect";
    private const string Rocket = "Rocket";
    private const string Score = "ScoreEffect";
    private const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Must run before Launch or Emit, which find effects by template name. Each range has equal
    /// ends, so speed and offset are the same in every run and frame counts can be checked.
    /// </summary>
    private void Effects()
    {
        Template<NodeEffect>(Spark, node =>
        {
            node.speed = new FloatRange(2f, 2f);
            node.offsetDistace = new FloatRange(0f, 0f);
        });
        Template<CollectionEffect>(Collection, node =>
        {
            node.speed = new FloatRange(2f, 2f);
            node.offsetDistace = new FloatRange(0f, 0f);
        });
        Template<RocketEffect>(Rocket, rocket =>
        {
            rocket.speed = new FloatRange(3f, 3f);
            rocket.offsetDistace = new FloatRange(0f, 0f);
        });
        Template<ScoreEffect>(Score, score =>
        {
            score.label = score.GameObject.AddComponent<Label>();
            score.GameObject.AddComponent<ContentAnimator>().clips.Add(new ContentAnimator.Clip { name = AnimationEffect.clipName, clip = new AnimationClip("rise", 1f) });
        });
        Board([Spark, Collection, Rocket, Score], Plain(3, 3));
    }

    /// <summary>
    /// Start, target and setUp all come before Play, because the launch already uses them: the
    /// speed factor follows from the distance, and a delay decides whether the routine starts at
    /// once.
    /// </summary>
    private T Launch<T>(string name, Vector3 from, Vector3 to, Action<T>? setUp = null)
        where T : StrikeEffect
    {
        var effect = Content.Emit<T>(name)!;
        effect.Transform.Position = from;
        effect.SetTarget(to);
        setUp?.Invoke(effect);
        effect.Play();
        return effect;
    }

    [Fact]
    public void A_node_flight_arrives_after_its_clock_has_run_out_and_holds_the_turn_until_then()
    {
        Effects();
        var arrived = 0;
        var arrivedAt = Vector3.Zero;
        var flight = Launch<NodeEffect>(Spark, Vector3.Zero, new Vector3(2f, 0f, 0f));
        // Attaching after Play is early enough, since the flight cannot arrive before the world is
        // stepped.
        flight.onReach += () =>
        {
            arrived++;
            arrivedAt = flight.Transform.Position;
        };
        Assert.Equal(0, arrived);
        Assert.True(GlobalData.Instance.IsExistcoList_target());

        // 27 frames are 0.45 s, and the flight is still in the air; it must arrive within the next
        // 6, so after about half a second.
        world.StepFrames(27, FrameSeconds);
        Assert.Equal(0, arrived);
        Assert.True(GlobalData.Instance.IsExistcoList_target());
        Assert.True(world.StepUntil(() => arrived == 1, 6));

        Assert.Equal(new Vector3(2f, 0f, 0f), arrivedAt);
        // The hold may outlast the arrival by up to 3 frames, so the list is polled and not read
        // at once.
        Assert.True(world.StepUntil(() => !GlobalData.Instance.IsExistcoList_target(), 3));
        Assert.Empty(GlobalData.Instance.co_ObjList_target);
    }

    [Fact]
    public void A_killed_flight_never_holds_the_turn()
    {
        Effects();
        var flight = Launch<NodeEffect>(Spark, Vector3.Zero, new Vector3(2f, 0f, 0f));
        // Kept in a local before the kill, so that the routine itself can be checked afterwards.
        var routine = flight.co!;
        Frame();

        flight.Kill();
        Frame();

        Assert.False(routine.IsRunning);
        Assert.False(GlobalData.Instance.IsExistcoList_target());
    }

    /// <summary>
    /// With 2 moves left play may go on under the flight, while at 1 or 0 the turn waits for it.
    /// The flight is entered in collectionEffects_List in each case.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(0, true)]
    public void A_collection_flight_holds_the_turn_only_when_fewer_than_two_moves_are_left(int moves, bool holds)
    {
        Effects();
        Game.Session.SessionInfo.current!.design.movesCount = moves;

        Launch<CollectionEffect>(Collection, Vector3.Zero, Vector3.One);

        Assert.Equal(holds, GlobalData.Instance.IsExistcoList_target());
        Assert.Single(GlobalData.Instance.collectionEffects_List);
    }

    [Fact]
    public void A_delayed_flight_launches_once_after_its_delay_however_often_it_is_played()
    {
        Effects();
        var flight = Launch<NodeEffect>(Spark, Vector3.Zero, Vector3.One, effect => effect.m_fDelayTime = 0.5f);
        // Launch has already called Play once, so this second call comes while the delay is still
        // running and must not start a second routine.
        flight.Play();

        // 25 frames are about 0.42 s, short of the 0.5 s delay; 8 more make 0.55 s, by which time
        // the flight is under way.
        world.StepFrames(25, FrameSeconds);
        Assert.Null(flight.co);
        world.StepFrames(8, FrameSeconds);

        Assert.NotNull(flight.co);
        Assert.Single(GlobalData.Instance.coList_target);
    }

    /// <summary>
    /// The limit itself does not count as far: at 6 the factor stays 0, while at 6.01 it is 5 /
    /// 6.01, about 0.83.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f)]
    [InlineData(6.01f, 5f / 6.01f)]
    public void A_far_node_flight_gets_a_speed_factor_at_launch(float distance, float factor)
    {
        Effects();

        var flight = Launch<NodeEffect>(Spark, Vector3.Zero, new Vector3(distance, 0f, 0f));

        Assert.Equal(factor, flight.m_fSpeed, 5);
    }

    [Fact]
    public void A_rocket_never_gets_a_speed_factor_and_flies_straight_at_its_speed()
    {
        Effects();
        var flight = Launch<RocketEffect>(Rocket, Vector3.Zero, new Vector3(9f, 0f, 0f));
        Assert.Equal(0f, flight.m_fSpeed);

        // 60 frames are one second, so a speed of 3 brings the rocket to x = 3 whatever the
        // distance; a y of 0 shows that it flies without an arc.
        world.StepFrames(60, FrameSeconds);

        Assert.Equal(3f, flight.Transform.Position.X, 1);
        Assert.Equal(0f, flight.Transform.Position.Y, 4);
    }

    /// <summary>
    /// The clock runs down: 1 is the start, 0 the target. Halfway along the 2 units the flight is
    /// at x = 1 and 1.3 above the straight line.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.5f, 1f, 1.3f)]
    [InlineData(0f, 2f, 0f)]
    public void The_arc_rises_halfway_and_ends_on_the_target(float time, float x, float y)
    {
        Effects();
        var flight = Content.Emit<NodeEffect>(Spark)!;
        // The flight is never played, so the values a launch would supply are set by hand.
        flight.startPosition = Vector3.Zero;
        flight.time = time;
        flight._speed = 0f;

        var at = flight.GetNewPosition(new Vector3(2f, 0f, 0f));

        Assert.Equal(x, at.X, 4);
        Assert.Equal(y, at.Y, 4);
    }

    /// <summary>
    /// At the halfway point the luggage name bends the curve down, the cake name keeps it level,
    /// and the unchanged name serves as the control.
    /// </summary>
    [Theory]
    [InlineData("LuggageCollectionEffect", -1.3f)]
    [InlineData("CakeNodeEffect", 0f)]
    [InlineData(Spark, 1.3f)]
    public void A_flight_given_another_name_takes_the_curve_that_name_chooses(string name, float y)
    {
        Effects();
        var flight = Content.Emit<NodeEffect>(Spark)!;
        flight.startPosition = Vector3.Zero;
        flight._speed = 0f;
        flight.time = 0.5f;
        // Called once under the old name, so that a curve already chosen for it would show up if
        // the later rename were ignored.
        flight.GetNewPosition(new Vector3(2f, 0f, 0f));

        flight.GameObject.Name = name;
        var at = flight.GetNewPosition(new Vector3(2f, 0f, 0f));

        Assert.Equal(1f, at.X, 4);
        Assert.Equal(y, at.Y, 4);
    }

    [Fact]
    public void The_arrival_actions_run_before_the_arrival_routine_which_the_flight_waits_for()
    {
        Effects();
        var journal = new List<string>();
        var flight = Launch<NodeEffect>(Spark, Vector3.Zero, Vector3.UnitX);
        flight.onReach += () => journal.Add("reach");
        flight.onReachRefTarget = (_, _) => journal.Add("ref");
        // Calling an iterator method runs none of its body, so nothing is written to the journal
        // until the flight steps the routine.
        flight.onReachRoutine = Landing(journal);

        Assert.True(world.StepUntil(() => flight.isComplete, 120));

        Assert.Equal(["reach", "ref", "landing", "landed"], journal);
    }

    /// <summary>
    /// The two yields spread the landing over several frames; "landed" can only precede isComplete
    /// if the flight waits for the routine's end.
    /// </summary>
    private static IEnumerator Landing(List<string> journal)
    {
        journal.Add("landing");
        yield return null;
        yield return null;
        journal.Add("landed");
    }

    /// <summary>
    /// Zero and negative points give no number; 1 is the smallest value that does.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    public void Score_numbers_show_only_points_won(int points, int shown)
    {
        Effects();

        ScoreEffect.ShowScore(Vector3.Zero, points, ItemColor.Red, 1f);

        var numbers = ILiveContent.all.OfType<ScoreEffect>().ToList();
        Assert.Equal(shown, numbers.Count);
        Assert.All(numbers, number => Assert.Equal("1", number.label!.Text));
    }

    [Fact]
    public void A_score_number_pops_past_its_size_and_settles_at_the_size_it_was_given()
    {
        Effects();

        var number = ScoreEffect.Emit(Vector3.Zero, "30", ItemColor.Red, 2f)!;

        Assert.True(number.Transform.LocalScale.X < 2f);
        var largest = 0f;
        // Steps one frame at a time because the peak is brief: it must pass 2.2, a tenth above the
        // given size of 2, before the scale returns to 2.
        for (var frame = 0; frame < 20; frame++)
        {
            world.StepFrames(1);
            largest = MathF.Max(largest, number.Transform.LocalScale.X);
        }
        Assert.True(largest > 2.2f, $"largest {largest}");
        Assert.Equal(2f, number.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_bomb_shows_the_points_of_each_slot_it_hits_and_no_number_shows_when_switched_off()
    {
        Effects();
        // Links the numbers to the scoring, and so has to come before the bomb is set off.
        ScoreEffect.Bind();
        field.Add(TemplateOf<ISlotContent>(Horizontal), At(1, 1), ItemColor.Red);

        SetOff(At(1, 1));
        // The line bomb clears the middle row of the 3 x 3 board, which makes three slots with one
        // number each.
        Assert.Equal(3, ILiveContent.all.OfType<ScoreEffect>().Count(number => number.label!.Text == "1" || number.label.Text == "3"));

        settings.IsShowAddScore = false;
        // Counted afresh, since numbers of the bomb may still be showing; no frame passes before
        // the second count, so only ShowScore could change it.
        var before = ILiveContent.all.OfType<ScoreEffect>().Count();
        ScoreEffect.ShowScore(Vector3.Zero, 5, ItemColor.Red, 1f);
        Assert.Equal(before, ILiveContent.all.OfType<ScoreEffect>().Count());
    }

    /// <summary>
    /// The pool hands out only an effect that is not in use: it gives null while its single flight
    /// is in the air, and the same object again once that has landed. A pooled flight is switched
    /// off at its end and not destroyed.
    /// </summary>
    [Fact]
    public void A_pooled_flight_returns_inactive_and_flies_again_after_being_made_playable()
    {
        Effects();
        var pool = new GameObject("Pool").AddComponent<PreLoadEffectGrpManager>();
        var pooled = Content.Emit<NodeEffect>(Spark)!;
        pooled.isPreLoad = true;
        pool.effects = [pooled];
        pooled.GameObject.SetActive(false);

        var taken = pool.GetStrikeEffect()!;
        // Makes the pooled, inactive flight playable again; it has to come before Play.
        taken.SetPreLoad(true);
        taken.SetTarget(Vector3.UnitX);
        taken.Play();
        Assert.Null(pool.GetStrikeEffect());
        Assert.True(world.StepUntil(() => taken.isComplete, 120));
        Frame();

        Is(pooled, pool.GetStrikeEffect());
        Assert.True(pooled.IsAlive);
    }

    [Fact]
    public void A_score_number_comes_from_the_registry_in_use_after_a_number_of_an_older_one()
    {
        Effects();
        // Plants a static reference to an effect that is not in this world's templates, as one
        // left by an older registry would be. Emit must replace it with the current template.
        ScoreEffect.mainReference = new GameObject(Score).AddComponent<ScoreEffect>();

        var shown = ScoreEffect.Emit(Vector3.Zero, "5", ItemColor.Red, 1f);

        Assert.NotNull(shown);
        Assert.Same(TemplateOf<ScoreEffect>(Score), ScoreEffect.mainReference);
    }

    /// <summary>
    /// The switcher knows a picture for Red only, so Unknown falls back to the picture that the
    /// item's own renderer already has.
    /// </summary>
    [Theory]
    [InlineData(ItemColor.Red, "jar_red")]
    [InlineData(ItemColor.Unknown, "jar")]
    public void A_collected_item_whose_picture_switches_by_colour_flies_in_the_given_colour(ItemColor color, string picture)
    {
        var item = new GameObject("JamJar").AddComponent<TestChip>();
        // The item's picture sits on a child with this name, where SetItem looks for it.
        var source = new GameObject(CollectionEffect.iconChild);
        source.Transform.SetParent(item.Transform, false);
        source.AddComponent<Engine.Rendering.SpriteRenderer>().Sprite = "jar";
        var switcher = source.AddComponent<Game.Core.Kit.SetSpriteColor>();
        switcher.action = Game.Core.Kit.SetSpriteColor.Action.ChangeSprite;
        switcher.sprites.Add(new Game.Core.Kit.SetSpriteColor.SpriteInfo { color = ItemColor.Red, sprite = "jar_red" });
        var flight = new GameObject("Flight").AddComponent<CollectionEffect>();
        flight.icon = new GameObject("Icon").AddComponent<Engine.Rendering.SpriteRenderer>();

        flight.SetItem(item, color);

        Assert.Equal(picture, flight.icon.Sprite);
    }
}
