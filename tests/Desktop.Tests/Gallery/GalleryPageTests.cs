/*
 * Checks what the gallery's index page, shot script and art sheets produce. The index test feeds
 * in two hand-made shots and reads the HTML. The script tests go through Shots, which flattens an
 * edition's runs into one list, and compare file names with the popup, language and room tables,
 * so a popup or room object added without its pictures fails here.
 */
using Desktop.Gallery;
using Game.Core.Global;

namespace Desktop.Tests.Gallery;

public sealed class GalleryPageTests
{
    [Fact]
    public void The_index_links_each_picture_with_its_caption_escaped_and_lists_missed_states_without_a_picture()
    {
        var html = GalleryIndex.Html(
        [
            new GalleryShot("named-french-lobby.png", "Lobby <French> & co"),
            new GalleryShot("named-english-result.png", "Result", Reached: false),
        ]);

        Assert.Contains("<img src=\"named-french-lobby.png\" alt=\"Lobby &lt;French&gt; &amp; co\">", html);
        Assert.DoesNotContain("<French>", html);
        Assert.Contains("Result (not reached)", html);
        Assert.DoesNotContain("named-english-result.png", html);
    }

    [Theory]
    [InlineData(GameEdition.Named, false)]
    [InlineData(GameEdition.Numbered, true)]
    public void Each_edition_pictures_every_popup_in_each_language_under_names_of_its_own(GameEdition edition, bool office)
    {
        var shots = Shots(edition);
        var prefix = GalleryScript.Prefix(edition);

        Assert.Equal(shots.Count, shots.Select(s => s.File).Distinct().Count());
        // Room pictures carry no edition prefix, so they are left out here and checked by the
        // rooms test.
        Assert.All(shots.Where(s => !s.File.StartsWith("room-", StringComparison.Ordinal)), s => Assert.StartsWith(prefix + "-", s.File));
        foreach (var language in GalleryScript.Languages.Select(l => l.ToLowerInvariant()))
        {
            foreach (var name in GalleryScript.Popups.Concat(GalleryScript.LaterPopups).Select(p => p.Name).Append("settings").Append("lobby"))
                Assert.Contains($"{prefix}-{language}-{name}.png", shots.Select(s => s.File));
        }
        // The English office picture must exist for the numbered edition and be absent for the
        // named one.
        Assert.Equal(office, shots.Any(s => s.File == $"{prefix}-english-office.png"));
        Assert.Contains($"{prefix}-english-board.png", shots.Select(s => s.File));
    }

    [Fact]
    public void The_rooms_are_pictured_once_worn_after_each_task_and_in_each_variant()
    {
        var named = Shots(GameEdition.Named).Select(s => s.File).ToList();

        Assert.DoesNotContain(Shots(GameEdition.Numbered), s => s.File.StartsWith("room-", StringComparison.Ordinal));
        foreach (var (roomSet, (objects, _)) in Desktop.Hotel.RoomTemplates.Layouts)
        {
            // The variant count comes from the room's first object. With 3 objects and 3 variants
            // the expected list is worn, task-1, task-2, task-3, variant-2, variant-3. Variant 1
            // gets no picture of its own, and Assert.Equal also holds the script to this order.
            var variants = Desktop.Hotel.RoomObjects.Kinds[objects[0].Kind].Variants.Length;
            var expected = Enumerable.Range(1, objects.Length).Select(t => $"room-{roomSet}-task-{t}.png")
                .Concat(Enumerable.Range(2, variants - 1).Select(v => $"room-{roomSet}-variant-{v}.png"))
                .Prepend($"room-{roomSet}-worn.png");
            Assert.Equal(expected, named.Where(f => f.StartsWith($"room-{roomSet}-", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void The_art_sheets_show_every_piece_once_and_fit_their_page()
    {
        var sheets = ArtSheet.All();

        var names = sheets.SelectMany(s => s.Names).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // The first argument is the superset: each name in PieceArt must be on some sheet, while
        // the sheets may hold further names.
        Assert.Subset(names.ToHashSet(), Desktop.Art.PieceArt.Names.ToHashSet());
        Assert.Contains("line_bomb_vertical_orange", names);
        // 720 by 1280 in cells of a sixth of the width: ten rows.
        Assert.All(sheets, s => Assert.InRange(s.Names.Count, 1, ArtSheetPainter.Columns * 10));
    }

    private static List<GalleryShot> Shots(GameEdition edition) => GalleryScript.Runs(edition).SelectMany(run => run).SelectMany(s => s.Shots).ToList();
}
