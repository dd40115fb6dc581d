using Desktop.Art;
using Desktop.Board;
using Desktop.Hosting;
using Desktop.Lobby;
using Desktop.Tests.Board;
using Engine;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Desktop.Tests.Art;

/// <summary>Every picture the window's templates name is drawn as a picture, never as its name or an initial.</summary>
[Collection(BoardStatics.Name)]
public sealed class TemplateArtTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    [Fact]
    public void No_template_of_the_window_names_a_picture_drawn_as_text()
    {
        new LobbyTap("Setting").Around(GameStart.Start)(world);
        world.StepFrames(900);
        BoardTemplates.Register(world.Templates, default);

        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var template in world.Templates.Names.ToList())
        {
            if (world.Templates.Instantiate(template) is not { } made)
                continue;
            foreach (var image in made.GetComponentsInChildren<Image>(includeInactive: true))
                names.Add(image.Sprite ?? "");
            foreach (var sprite in made.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                names.Add(sprite.Sprite ?? "");
        }

        Assert.NotEmpty(names);
        Assert.Equal([], names.Where(DrawnAsText));
    }

    [Fact]
    public void Every_goal_kind_shows_a_drawing_of_its_own_that_is_no_special()
    {
        new LobbyTap("Setting").Around(GameStart.Start)(world);
        world.StepFrames(900);
        BoardTemplates.Register(world.Templates, default);

        var icons = Game.Session.Goals.GoalKinds.all.Names.ToDictionary(kind => kind, kind => GoalIcon.Of(Game.Session.Goals.GoalKinds.Add(kind, new GameObject(kind))!, world.Templates));

        Assert.Equal([], icons.Values.Where(DrawnAsText).ToArray());
        // Pieces of any colour are no colour bomb, nor a white chip.
        Assert.Equal(ArtShape.Emblem, SpriteArt.Resolve(GoalIcon.AnyColourChip).Shape);
    }

    /// <summary>A labelled box, or an icon name with no drawing of its own (the badge stands in for it).</summary>
    private static bool DrawnAsText(string name) => name.Length > 0 && SpriteArt.Resolve(name) switch
    {
        { Shape: ArtShape.Placeholder } => true,
        { Shape: ArtShape.Emblem, Piece: { } icon } => !IconArt.Knows(icon),
        _ => false,
    };
}
