/*
 * Exercises the list of live contents behind ILiveContent: what Emit adds, what the queries
 * select, and how Kill and KillEverything take entries out. The constructor prepares three
 * templates and a registry of their names; each test then emits copies by name and reads the
 * static list back. A killed object leaves the list at once but stays alive until Frame() ends the
 * frame, so the order of Kill, Frame and the assertions matters.
 */
using Engine.Scene;
using Game.Tests.Core;

namespace GameCore.Tests;

public sealed class LiveContentTests : BoardTest
{
    public LiveContentTests()
    {
        Template<TestChip>("SimpleChip");
        Template<TestBomb>("HorizontalBomb");
        Template<TestGoal>("Goal");
        Registry("SimpleChip", "HorizontalBomb", "Goal");
    }

    [Fact]
    public void QueriesFilterByKindConditionAndTemplate()
    {
        var plain = Content.Emit<TestChip>("SimpleChip")!;
        var other = Content.Emit<TestChip>("SimpleChip")!;
        // The bomb is requested as a TestChip and is expected among the chips below as well as
        // being the single TestBomb, so filtering by type also accepts derived types.
        var bomb = Content.Emit<TestChip>("HorizontalBomb")!;
        Content.Emit("Goal");
        other.power = 5;
        var template = Content.GetTemplate<TestChip>("SimpleChip");

        Assert.Equal(new[] { plain, other, bomb }, ILiveContent.GetAll<TestChip>());
        // Two chips, one bomb and one goal make 4; the three templates themselves are not counted.
        Assert.Equal(4, ILiveContent.Count<ILiveContent>());
        Assert.Equal(1, ILiveContent.Count<TestBomb>());
        Assert.Equal(new[] { other }, ILiveContent.GetAll<TestChip>(c => c.power == 5));
        Assert.Equal(new[] { plain, other }, ILiveContent.GetAll(template: template));
        Assert.Equal(1, ILiveContent.Count(c => c.power == 5, template));
        // An emitted copy is not a template of anything, so filtering by it finds nothing, not
        // even the copy itself.
        Assert.False(ILiveContent.Contains(template: plain));
        Assert.False(ILiveContent.Contains<TestBlock>());
    }

    [Fact]
    public void KillRunsOnKillUnlistsAndDestroysAtTheEndOfTheFrame()
    {
        var chip = Content.Emit<TestChip>("SimpleChip")!;

        chip.Kill();

        Assert.Equal(1, chip.killed);
        Assert.Empty(ILiveContent.all);
        Assert.True(chip.GameObject.DestroyRequested);
        Assert.True(chip.IsAlive);
        Frame();
        Assert.False(chip.IsAlive);
    }

    [Fact]
    public void KillsAnywhereInTheListKeepTheOthersInRegistrationOrder()
    {
        var chips = Enumerable.Range(0, 6).Select(_ => Content.Emit<TestChip>("SimpleChip")!).ToArray();

        chips[4].Kill();
        chips[0].Kill();
        // Emitted after two kills, this one must still come last: a freed place in the list may
        // not be reused for a newcomer, or registration order would be lost.
        var late = Content.Emit<TestChip>("HorizontalBomb")!;
        chips[2].Kill();

        Assert.Equal(new[] { chips[1], chips[3], chips[5], late }, ILiveContent.GetAll<TestChip>());
        Assert.Equal(4, ILiveContent.Count<TestChip>());
        Assert.Equal(new ILiveContent[] { chips[1], chips[3], chips[5], late }, ILiveContent.all);
        chips[5].Kill();
        late.Kill();
        Assert.Equal(new[] { chips[1], chips[3] }, ILiveContent.GetAll<TestChip>());
        Assert.False(ILiveContent.Contains<TestBomb>());
    }

    [Fact]
    public void ASecondKillDoesNothing()
    {
        var chip = Content.Emit<TestChip>("SimpleChip")!;

        chip.Kill();
        chip.Kill();
        Frame();
        // The third call comes after the object has been destroyed, and the kill count must still
        // stay at 1.
        chip.Kill();

        Assert.Equal(1, chip.killed);
    }

    [Fact]
    public void KillEverythingKillsInRegistrationOrderAndEmptiesTheList()
    {
        var first = Content.Emit<TestChip>("SimpleChip")!;
        first.Name = "first";
        var second = Content.Emit<TestChip>("HorizontalBomb")!;
        second.Name = "second";
        // A kill that spawns must not leave the newcomer behind for the next level.
        second.onKill = () => Content.Emit("SimpleChip");

        ILiveContent.KillEverything();

        // The chip emitted by second's onKill must show up neither in this journal nor in the
        // list.
        Assert.Equal(new[] { "first", "second" }, TestChip.journal);
        Assert.Empty(ILiveContent.all);
    }

    [Fact]
    public void ObjectsDestroyedWithoutKillStayCountedButAreNotKilledLater()
    {
        var chip = Content.Emit<TestChip>("SimpleChip")!;
        // Destroying the object directly bypasses Kill, so its entry stays in the list and is
        // still counted. KillEverything later drops that entry without running the kill on the
        // dead object.
        GameObject.Destroy(chip.GameObject);
        Frame();

        Assert.Equal(1, ILiveContent.Count<TestChip>());
        ILiveContent.KillEverything();
        Assert.Equal(0, chip.killed);
        Assert.Empty(ILiveContent.all);
    }

    [Fact]
    public void KillEverythingOnAnEmptyListDoesNothing()
    {
        ILiveContent.KillEverything();

        Assert.Empty(ILiveContent.all);
    }

    [Fact]
    public void CopiesOfOneTemplateAreEqualContents()
    {
        var a = Content.Emit<TestChip>("SimpleChip")!;
        var b = Content.Emit<TestChip>("SimpleChip")!;
        var bomb = Content.Emit<TestChip>("HorizontalBomb")!;
        var template = Content.GetTemplate<TestChip>("SimpleChip")!;

        // Equality holds in both directions, and a template counts as equal to its own copies.
        Assert.True(a.EqualContent(b));
        Assert.True(a.EqualContent(a));
        Assert.True(a.EqualContent(template));
        Assert.True(template.EqualContent(a));
        Assert.False(a.EqualContent(bomb));
        Assert.False(a.EqualContent(null));
    }

    [Fact]
    public void ADestroyedContentEqualsNothing()
    {
        var a = Content.Emit<TestChip>("SimpleChip")!;
        var b = Content.Emit<TestChip>("SimpleChip")!;
        b.Kill();
        // Without this frame b would still be alive, and the comparison would be between two
        // living copies of one template.
        Frame();

        Assert.False(a.EqualContent(b));
    }
}
