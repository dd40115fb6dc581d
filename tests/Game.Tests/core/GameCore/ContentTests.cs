/*
 * Exercises the static content registry: lookups by name and by kind, Emit, which makes live
 * copies listed in ILiveContent.all, and GetItem, which makes plain ones. The constructor
 * registers four templates in the world, but Content finds them only after a test calls Registry
 * with the names it wants. The order of those names matters, because a lookup by kind takes the
 * first match. The base class clears the statics around each test, so the live list starts empty.
 */
using System.Numerics;
using Engine.Scene;
using Game.Tests.Core;

namespace GameCore.Tests;

public sealed class ContentTests : BoardTest
{
    public ContentTests()
    {
        Template<TestGoal>("Goal");
        // Power 3 differs from the field's initial 1, so a copy that has 3 must have come from
        // this template.
        Template<TestChip>("SimpleChip", chip => chip.power = 3);
        Template<TestBomb>("HorizontalBomb");
        Template<TestBlock>("Stone");
    }

    [Fact]
    public void GetTemplateGivesTheTemplateItselfOrNothing()
    {
        Registry("Goal", "SimpleChip");

        Assert.Same(world.Templates.Get("SimpleChip"), Content.GetTemplate("SimpleChip"));
        Assert.Same(world.Templates.Get("SimpleChip")!.GetComponent<TestChip>(), Content.GetTemplate<TestChip>("SimpleChip"));
        Assert.Null(Content.GetTemplate("Missing"));
        // The name exists but its template has no such component, which gives null and not an
        // exception.
        Assert.Null(Content.GetTemplate<TestBlock>("SimpleChip"));
    }

    [Fact]
    public void TemplateListKeepsRegistryOrderAndSkipsOtherKinds()
    {
        Registry("HorizontalBomb", "Stone", "SimpleChip", "Goal");

        // TestBomb derives from TestChip, so the bomb matches the kind and comes first, as it does
        // in the registry.
        Assert.Equal(new[] { "HorizontalBomb", "SimpleChip" }, Content.GetTemplateList<TestChip>().Select(c => c.Name));
        Assert.Equal("HorizontalBomb", Content.GetTemplate<TestChip>()!.Name);
        Assert.Equal("SimpleChip", Content.GetTemplate<TestChip>(c => c is not TestBomb)!.Name);
        Assert.Empty(Content.GetTemplateList<TestChip>(_ => false));
    }

    [Fact]
    public void EntriesWithoutTemplateAreDroppedWhenTheMapIsBuilt()
    {
        // The unknown name makes an entry with no template. Building the map removes it from
        // cItems itself, so the names read below are those of usable entries.
        var registry = Registry("SimpleChip", "NeverRegistered", "Stone");

        Assert.True(registry.IsInitialized);
        Assert.Equal(new[] { "SimpleChip", "Stone" }, registry.cItems.Select(entry => entry.item!.Name));
    }

    [Fact]
    public void TwoTemplatesWithOneNameFailTheMap()
    {
        var registry = Registry("SimpleChip");
        registry.cItems.Add(new Content.Item(new GameObject("SimpleChip")));

        Assert.Throws<ArgumentException>(registry.Initialize);
        // The failed rebuild must leave the name leading to the first template.
        Assert.Same(world.Templates.Get("SimpleChip"), Content.GetTemplate("SimpleChip"));
    }

    [Fact]
    public void EmitByNameMakesLiveCopiesOfTheTemplate()
    {
        Registry("SimpleChip");
        var template = world.Templates.Get("SimpleChip")!;

        var first = Content.Emit<TestChip>("SimpleChip")!;
        var second = (TestChip)Content.Emit("SimpleChip")!;

        Assert.NotSame(first, second);
        Assert.All(new[] { first, second }, chip =>
        {
            Assert.Equal("SimpleChip", chip.Name);
            // The link to the template is what later lets Emit accept this copy as a reference.
            Assert.Same(template, chip.original);
            Assert.True(chip.GameObject.ActiveInHierarchy);
            Assert.Equal(1, chip.initialized);
            // Initialize runs once, before the copy joins the live list, so a hook that searches
            // the list will not find its own object there.
            Assert.False(chip.listedWhenInitialized);
        });
        Assert.Equal(new ILiveContent[] { first, second }, ILiveContent.all);
    }

    [Fact]
    public void EmitFromALiveCopyCopiesItsTemplateNotItsState()
    {
        Registry("SimpleChip");
        var copy = Content.Emit<TestChip>("SimpleChip")!;
        copy.power = 99;

        // The copy only leads to its template through original, so the new chip has the template's
        // power of 3 and not 99.
        var next = Content.Emit(copy)!;

        Assert.Equal(3, next.power);
        Assert.Same(world.Templates.Get("SimpleChip"), next.original);
    }

    [Fact]
    public void EmitByReferenceTakesTheTemplateOrTheFirstOfItsKind()
    {
        Registry("Stone", "HorizontalBomb", "SimpleChip");

        var fromTemplate = Content.Emit(Content.GetTemplate<TestChip>("SimpleChip"))!;
        // The cast picks the overload for chips. With no reference, the kind decides: Stone is
        // skipped and the bomb is the first chip in the registry.
        var firstOfKind = Content.Emit((TestChip?)null)!;

        Assert.Equal("SimpleChip", fromTemplate.Name);
        Assert.Equal("HorizontalBomb", firstOfKind.Name);
        Assert.IsType<TestBomb>(firstOfKind);
    }

    [Fact]
    public void EmitByKindTakesTheFirstMatchingTemplate()
    {
        Registry("Goal", "HorizontalBomb", "SimpleChip");

        // A kind alone takes the first match, and the optional name narrows it to one template.
        Assert.Equal("HorizontalBomb", Content.Emit(typeof(TestChip))!.Name);
        var named = Content.Emit(typeof(TestChip), "SimpleChip")!;

        Assert.Equal("SimpleChip", named.Name);
        Assert.Contains(named, ILiveContent.all);
    }

    [Fact]
    public void MisuseIsReportedWithTheRegistrysMessages()
    {
        Registry("SimpleChip");
        // It has a registered name but is neither the template nor a copy made by Emit, so it must
        // be refused: references are matched by identity, not by name.
        var stranger = new GameObject("SimpleChip").AddComponent<TestChip>();

        Assert.Equal(
            "This is a wrong name. Content manager dosn't contain anything like this.",
            Assert.Throws<ArgumentException>(() => Content.Emit("Missing")).Message);
        Assert.Equal(
            "The ref type must be assignable from ILiveContent",
            Assert.Throws<ArgumentException>(() => Content.Emit(typeof(string))).Message);
        Assert.Equal(
            "This is a wrong reference. Use only original references from Content manager or instances which was created by original reference.",
            Assert.Throws<ArgumentException>(() => Content.Emit(stranger)).Message);
        // None of the refused calls may leave a live object behind.
        Assert.Empty(ILiveContent.all);
    }

    [Fact]
    public void EmitOfAKindTheTemplateLacksLeavesNoCopyBehind()
    {
        Registry("Stone");
        // The count is compared right after the failure, with no frame in between, so a leftover
        // copy waiting to be destroyed would show too.
        var before = world.Scenes.ActiveScene.RootObjects.Count;

        Assert.Throws<InvalidOperationException>(() => Content.Emit<TestChip>("Stone"));
        Assert.Equal(before, world.Scenes.ActiveScene.RootObjects.Count);
    }

    [Fact]
    public void GetItemMakesPlainCopiesThatAreNotLive()
    {
        Registry("SimpleChip");

        var copy = Content.GetItem<TestChip>("SimpleChip", new Vector3(1, 2, 0))!;
        var plain = Content.GetItem("SimpleChip")!;

        Assert.Equal("SimpleChip", plain.Name);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
        // A plain copy gets no link to its template and does not join the live list.
        Assert.Null(copy.original);
        Assert.Empty(ILiveContent.all);
    }

    [Fact]
    public void GetItemOfAnUnknownKeyCreatesNothing()
    {
        Registry("SimpleChip");
        var before = world.Scenes.ActiveScene.RootObjects.Count;

        // Unlike Emit, which throws for an unknown name, GetItem answers null.
        Assert.Null(Content.GetItem("Missing"));
        Assert.Null(Content.GetItem<TestBlock>("SimpleChip"));
        Assert.Equal(before, world.Scenes.ActiveScene.RootObjects.Count);
    }

    [Fact]
    public void WithoutALiveRegistryLookupsGiveNothing()
    {
        Assert.Null(Content.GetTemplate("SimpleChip"));
        Assert.Empty(Content.GetTemplateList<TestChip>());
        // With no registry even Emit gives null, where a live registry would throw for a name it
        // lacks.
        Assert.Null(Content.Emit("SimpleChip"));

        var registry = Registry("SimpleChip");
        GameObject.Destroy(registry.GameObject);
        // Destruction is carried out by the frame step, so the lookups are only tried after it.
        Frame();

        // The static still refers to the destroyed registry, so lookups must ask whether it is
        // alive; a plain null check would let them through.
        Assert.Same(registry, Content.main);
        Assert.Null(Content.GetTemplate("SimpleChip"));
        Assert.Null(Content.Emit<TestChip>("SimpleChip"));
    }
}
