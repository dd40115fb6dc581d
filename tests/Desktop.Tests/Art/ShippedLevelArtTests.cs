/*
 * Looks for pieces that would be drawn as placeholders, from two sides. One test starts each
 * level, lets it settle and collects the sprite names from the real draw order; the other reads
 * the names straight from the board templates, including inactive children and colour swaps that
 * no level may be showing. Both pass the names to SpriteArt.Resolve and fail on the placeholder
 * shape.
 */
using Desktop.Art;
using Desktop.Board;
using Desktop.Tests.Board;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Session;
using Game.Session.SwapRule;

namespace Desktop.Tests.Art;

/// <summary>Every shipped level, opened in the window's board and drawn: each piece on it has a look of its own.</summary>
public sealed class ShippedLevelArtTests : WindowBoardTest
{
    [Theory]
    [MemberData(nameof(ShippedLevelsAutoplayTests.Levels), MemberType = typeof(ShippedLevelsAutoplayTests))]
    public void No_piece_of_the_level_is_drawn_as_a_placeholder(int level)
    {
        LevelStart.Start(world, level);
        // The draw order is built only after the board settles; a level that wins by itself while
        // settling counts too.
        Assert.True(WaitsForAMove(orWon: true), "the level never settled");

        var order = new UIDrawOrder();
        order.Build(world);
        // Components of other types, and those with a null or empty name, become null and are
        // dropped by OfType.
        var drawn = order.Items.Select(static i => i.Component switch
        {
            SpriteRenderer { Sprite: { Length: > 0 } name } => name,
            Mesh2D { Texture: { Length: > 0 } name } => name,
            Image { Sprite: { Length: > 0 } name } => name,
            _ => null,
        }).OfType<string>().Distinct().ToList();

        // Without this, a board that drew nothing would pass the placeholder check.
        Assert.NotEmpty(drawn);
        Assert.Equal([], drawn.Where(static n => SpriteArt.Resolve(n).Shape == ArtShape.Placeholder).ToArray());
    }

    [Fact]
    public void Every_look_a_board_template_can_show_has_its_own_art()
    {
        var settings = new Engine.Scene.GameObject("Project").AddComponent<Game.Project>();
        BoardTemplates.Register(world.Templates, settings.slot_offset);

        // OfType drops a name for which no template object is found.
        var templates = BoardTemplates.Names.Select(name => world.Templates.Get(name)).OfType<Engine.Scene.GameObject>().ToList();
        // The pictures shown, and those a repaint swaps in for each colour.
        var names = templates.SelectMany(static t => t.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)).Select(static s => s.Sprite)
            .Concat(templates.SelectMany(static t => t.GetComponentsInChildren<Game.Core.Kit.SetSpriteColor>(includeInactive: true))
                .SelectMany(static c => c.sprites).Select(static s => s.sprite))
            .OfType<string>()
            .Where(static name => name.Length > 0)
            .Distinct();

        var placeholders = names.Where(static n => SpriteArt.Resolve(n).Shape == ArtShape.Placeholder).Order().ToArray();
        Assert.True(placeholders.Length == 0, string.Join(" ", placeholders));
    }
}
