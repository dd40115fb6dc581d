/*
 * Pins how SpriteArt.Resolve turns a sprite name into a drawing recipe of shape, fill, caption,
 * piece and frame. The name is split into words, and those words choose the shape and colour; a
 * name with no known shape becomes a captioned placeholder, and one with no colour word can take
 * its fill from a stable hash. Most tests feed in names directly, while two build real game
 * widgets and check the sprite names these use. Expected fills mostly come from Resolve itself, so
 * the palette can change without touching the tests.
 */
using Desktop.Art;

namespace Desktop.Tests.Art;

public class SpriteArtTests
{
    /// <summary>
    /// Several rows pin which word wins: "chip_bomb_red" is a bomb, not a chip, and "crate_layer"
    /// is a frame although "crate" alone is a crate. A null colour word leaves the fill unchecked.
    /// </summary>
    [Theory]
    [InlineData("chip_red", ArtShape.ChipCircle, "red")]
    [InlineData("ChipBlue", ArtShape.ChipDiamond, "blue")]
    [InlineData("chips_green_2", ArtShape.ChipSquare, "green")]
    [InlineData("chip", ArtShape.Gem, null)]
    [InlineData("gem_pink", ArtShape.Gem, "pink")]
    [InlineData("chip_bomb_red", ArtShape.Bomb, "red")]
    [InlineData("focus_ring", ArtShape.Ring, null)]
    [InlineData("bomb_yellow", ArtShape.Bomb, "yellow")]
    [InlineData("chip_bomb", ArtShape.Bomb, null)]
    [InlineData("RocketOrange", ArtShape.Rocket, "orange")]
    [InlineData("butterfly_purple", ArtShape.Butterfly, "purple")]
    [InlineData("slot_bg", ArtShape.Tile, null)]
    [InlineData("field_cell", ArtShape.Tile, null)]
    [InlineData("btn_close", ArtShape.Button, null)]
    [InlineData("button_green", ArtShape.Button, "green")]
    [InlineData("popup_bg", ArtShape.Panel, null)]
    [InlineData("panel_orange", ArtShape.Panel, "orange")]
    [InlineData("white", ArtShape.Solid, "white")]
    [InlineData("progress_bar", ArtShape.Bar, null)]
    [InlineData("star_yellow", ArtShape.Star, "yellow")]
    [InlineData("hearts", ArtShape.Heart, null)]
    [InlineData("coin", ArtShape.Coin, null)]
    [InlineData("coin_blue", ArtShape.Coin, "blue")]
    [InlineData("line_bomb_horizontal_red", ArtShape.LineBombHorizontal, "red")]
    [InlineData("line_bomb_vertical_gray", ArtShape.LineBombVertical, "gray")]
    [InlineData("bomb_area_gray", ArtShape.Bomb, "gray")]
    [InlineData("ice_layer", ArtShape.Ice, null)]
    [InlineData("crate", ArtShape.Crate, null)]
    [InlineData("crate_layer", ArtShape.Frame, null)]
    [InlineData("lava", ArtShape.Lava, null)]
    [InlineData("circle", ArtShape.Disc, "white")]
    [InlineData("disc_red", ArtShape.Disc, "red")]
    public void PicksTheShapeAndColourFromTheWordsOfTheName(string name, ArtShape shape, string? colorWord)
    {
        var recipe = SpriteArt.Resolve(name);

        Assert.Equal(shape, recipe.Shape);
        if (colorWord != null)
            Assert.Equal(SpriteArt.Resolve(colorWord + "_square").Fill, recipe.Fill);
    }

    /// <summary>
    /// The sprite name is read from the built row, so giving the card another sprite in
    /// TaskListScreen is tested too.
    /// </summary>
    [Fact]
    public void A_task_card_is_drawn_in_the_light_colour_its_image_asks_for()
    {
        using var world = Engine.Hosting.Headless.CreateWorld();
        var row = Game.Hotel.Rooms.TaskListScreen.Row(new Engine.Scene.GameObject("rows"), 1);
        var image = row.taskItems[0]!.GetComponent<Engine.UI.Image>()!;
        var fill = SpriteArt.Resolve(image.Sprite!).Fill;

        // The window multiplies the sprite's fill by the tint: a dark fill turns the cream card into a blue one.
        Assert.True(Math.Min(fill.R, Math.Min(fill.G, fill.B)) >= 230, $"{image.Sprite} is filled {fill}");
    }

    /// <summary>
    /// Equal channels scale the tint's red, green and blue by one factor, which keeps its hue; the
    /// floor of 230 keeps the face from turning dark.
    /// </summary>
    [Fact]
    public void A_button_face_is_drawn_in_the_colour_its_image_is_tinted_with()
    {
        using var world = Engine.Hosting.Headless.CreateWorld();
        var green = new Engine.Rendering.Color(0.3f, 0.6f, 0.35f);
        var button = Game.Lobby.Screens.LobbyWidgets.Button(new Engine.Scene.GameObject("bar"), "Btn_Green", "", new System.Numerics.Vector2(200, 80), System.Numerics.Vector2.Zero, green);
        var fill = SpriteArt.Resolve(button.GetComponent<Engine.UI.Image>()!.Sprite!).Fill;

        // The window multiplies the fill by the tint: a coloured fill shifts the face's hue (the green face came out olive).
        Assert.True(fill.R == fill.G && fill.G == fill.B && fill.R >= 230, $"the button sprite is filled {fill}");
    }

    [Fact]
    public void EveryColourOfPlainChipHasAnOutlineOfItsOwn()
    {
        var shapes = new[] { "red", "green", "blue", "yellow", "purple", "orange" }.Select(c => SpriteArt.Resolve("chip_" + c).Shape).ToList();

        Assert.Equal(shapes.Count, shapes.Distinct().Count());
        // Gem is the shape of a chip with no colour word, so a colour falling back to it would
        // have no outline of its own.
        Assert.DoesNotContain(ArtShape.Gem, shapes);
    }

    /// <summary>
    /// "credit" and "bored" contain "red", and "greenhouse" contains "green", but none is a whole
    /// word of its name, so the fill must come from the name's hash.
    /// </summary>
    [Theory]
    [InlineData("credit_label")]
    [InlineData("bored_panel")]
    [InlineData("greenhouse")]
    public void AColourWordInsideAnotherWordDoesNotCount(string name)
    {
        var recipe = SpriteArt.Resolve(name);

        Assert.Equal(ArtColor.FromHash(SpriteArt.StableHash(name)), recipe.Fill);
    }

    [Theory]
    [InlineData("icon_hammer", "icon_hammer")]
    [InlineData("icon_pass", "icon_pass")]
    [InlineData("icon_SomeGoalNotDrawnYet", IconArt.Badge)]
    public void AnIconIsADrawingNeverItsLetters(string name, string drawing)
    {
        var recipe = SpriteArt.Resolve(name);

        Assert.Equal(ArtShape.Emblem, recipe.Shape);
        // An empty caption means no letters are drawn, even for an icon without a drawing.
        Assert.Equal("", recipe.Caption);
        Assert.Equal(drawing, IconArt.Knows(name) ? recipe.Piece : IconArt.Badge);
    }

    /// <summary>
    /// The number decides between room pictures: 7 gives the room thumbnail, while 99 gives the
    /// same contest icon as the task name.
    /// </summary>
    [Theory]
    [InlineData("sp_roomthumbs_7", "room_thumb")]
    [InlineData("sp_roomthumbs_99", "icon_grandprix")]
    [InlineData("prf_IconTask900001", "icon_grandprix")]
    public void The_task_lists_room_pictures_and_contest_icon_are_drawings(string name, string drawing)
    {
        var recipe = SpriteArt.Resolve(name);

        Assert.Equal((ArtShape.Emblem, drawing), (recipe.Shape, recipe.Piece));
        Assert.True(IconArt.Knows(drawing));
    }

    /// <summary>
    /// Only a number after "@" is a frame mark. In "chip_red@x" the mark stays part of the name and
    /// the frame is 0.
    /// </summary>
    [Theory]
    [InlineData("chip_red@3", "chip_red", 3)]
    [InlineData("line_bomb_vertical_blue@7", "line_bomb_vertical_blue", 7)]
    [InlineData("chip_red@x", "chip_red@x", 0)]
    public void AFrameMarkPicksAStepOfTheSameArt(string name, string atRest, int frame)
    {
        var recipe = SpriteArt.Resolve(name);

        Assert.Equal(frame, recipe.Frame);
        // The whole recipe is compared with only Frame replaced, so a step cannot change the
        // shape, fill or caption.
        Assert.Equal(SpriteArt.Resolve(atRest) with { Frame = frame }, recipe);
    }

    [Fact]
    public void TheColourBombIsASwirlNotAChipOfSomeColour()
    {
        Assert.Equal(ArtShape.ColourBomb, SpriteArt.Resolve("chip_rainbow").Shape);
        // "rainbow" alone does not make a colour bomb: with "ring" the shape stays a ring.
        Assert.Equal(ArtShape.Ring, SpriteArt.Resolve("ring_rainbow").Shape);
    }

    [Fact]
    public void EveryRewardItemIconSlotIsDrawnAsAnItemNotItsName()
    {
        var recipes = Enumerable.Range(0, Game.Lobby.Icons.ItemIcons.IconCount).Select(i => SpriteArt.Resolve("item_icon_" + i)).ToList();

        Assert.DoesNotContain(recipes, r => r.Shape == ArtShape.Placeholder);
        Assert.Equal(ArtShape.Coin, recipes[13].Shape);
        // The first index past the end must be a placeholder, so the icon range handled by
        // SpriteArt stops exactly at IconCount.
        Assert.Equal(ArtShape.Placeholder, SpriteArt.Resolve("item_icon_" + Game.Lobby.Icons.ItemIcons.IconCount).Shape);
    }

    /// <summary>
    /// A long name is cut to nine characters plus an ellipsis, ten in all; a seven-letter one is
    /// kept whole, and a blank one shows a question mark.
    /// </summary>
    [Theory]
    [InlineData("mystery", "mystery")]
    [InlineData("a_very_long_sprite_name", "a_very_lo…")]
    [InlineData("   ", "?")]
    public void AnUnknownNameBecomesALabelledPlaceholder(string name, string caption)
    {
        var recipe = SpriteArt.Resolve(name);

        Assert.Equal(ArtShape.Placeholder, recipe.Shape);
        Assert.Equal(caption, recipe.Caption);
    }

    [Fact]
    public void ThePlaceholderCaptionNeverSplitsASurrogatePair()
    {
        // The emoji takes two UTF-16 units, the ninth and tenth, so a cut after nine would leave
        // half of it; the caption must stop at eight letters instead.
        var recipe = SpriteArt.Resolve("abcdefgh😀xyz");

        Assert.Equal("abcdefgh…", recipe.Caption);
    }

    [Fact]
    public void TheSameNameAlwaysGetsTheSameColourAndOthersDiffer()
    {
        Assert.Equal(SpriteArt.Resolve("lamp_left").Fill, SpriteArt.Resolve("lamp_left").Fill);
        // A fixed value catches a changed algorithm or a seed that differs between runs, which
        // comparing two calls in one run cannot.
        Assert.Equal(0xE40C292Cu, SpriteArt.StableHash("a"));
        var colours = new[] { "sofa", "lamp", "rug", "plant", "desk" }.Select(n => SpriteArt.Resolve(n).Fill).Distinct();
        // Five names need only four distinct fills, so one collision is allowed.
        Assert.True(colours.Count() >= 4);
    }

    /// <summary>
    /// Words break at a capital, an underscore, a slash, a hyphen and between letters and digits,
    /// and come out in lower case; "UI" stays one word.
    /// </summary>
    [Theory]
    [InlineData("chipRed", new[] { "chip", "red" })]
    [InlineData("slot_12_bg", new[] { "slot", "12", "bg" })]
    [InlineData("UI/Popup-BG", new[] { "ui", "popup", "bg" })]
    [InlineData("level3", new[] { "level", "3" })]
    public void SplitsNamesIntoWords(string name, string[] words)
    {
        Assert.Equal(words, NameTokens.Split(name));
    }
}
