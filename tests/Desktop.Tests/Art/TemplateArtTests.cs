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
        RegisterTheWindowsTemplates();

        var names = new SortedSet<string>(StringComparer.Ordinal);
        // The lobby with the popups built into it, and every template.
        var made = world.Templates.Names.ToList().Select(t => world.Templates.Instantiate(t)).OfType<GameObject>()
            .Prepend(Game.Lobby.Main.MainManager.Get(world)!.GameObject);
        foreach (var shown in made)
        {
            foreach (var image in shown.GetComponentsInChildren<Image>(includeInactive: true))
                names.Add(image.Sprite ?? "");
            foreach (var sprite in shown.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                names.Add(sprite.Sprite ?? "");
        }

        Assert.NotEmpty(names);
        Assert.Equal([], names.Where(DrawnAsText));
    }

    [Fact]
    public void Every_goal_kind_shows_a_drawing_of_its_own_that_is_no_special()
    {
        RegisterTheWindowsTemplates();

        var icons = Game.Session.Goals.GoalKinds.all.Names.ToDictionary(kind => kind, kind => GoalIcon.Of(Game.Session.Goals.GoalKinds.Add(kind, new GameObject(kind))!, world.Templates));

        Assert.Equal([], icons.Values.Where(DrawnAsText).ToArray());
        // Pieces of any colour are no colour bomb, nor a white chip.
        Assert.Equal(ArtShape.Emblem, SpriteArt.Resolve(GoalIcon.AnyColourChip).Shape);
    }

    [Theory]
    [InlineData("side")]
    [InlineData("info_midown")]
    [InlineData("bt_mpshop")]
    [InlineData("iapCon")]
    [InlineData("level_event_ico")]
    [InlineData("event_ui_ico")]
    [InlineData("info_up")]
    [InlineData(Game.Lobby.Main.MainManager.TeamButtonName)]
    public void Each_button_of_the_lobbys_columns_and_bar_shows_a_picture(string group)
    {
        RegisterTheWindowsTemplates();
        var lobby = Game.Lobby.Main.MainManager.Get(world)!.GameObject;
        var holder = lobby.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.GameObject.Name == group).GameObject;

        // The column's own buttons, not those of a panel one of them opens.
        var buttons = holder.GetComponentsInChildren<Button>(includeInactive: true)
            .Where(b => b.GameObject == holder || b.Transform.Parent?.GameObject == holder || b.Transform.Parent?.Parent?.GameObject == holder).ToList();
        Assert.NotEmpty(buttons);
        Assert.Equal([], buttons.Where(b => !b.GameObject.GetComponentsInChildren<Image>(includeInactive: true)
            .Any(i => i.GameObject != b.GameObject && Pictured(i.Sprite ?? ""))).Select(b => b.GameObject.Name));
    }

    [Fact]
    public void A_locked_pass_or_collect_reward_shows_a_padlock_not_a_word()
    {
        RegisterTheWindowsTemplates();
        var made = world.Templates.Names.ToList().Select(t => world.Templates.Instantiate(t)).OfType<GameObject>().ToList();

        var locks = made.SelectMany(o => o.GetComponentsInChildren<Game.Events.Pass.HotelPassRewardSlot>(includeInactive: true)).SelectMany(s => s.ico_lock)
            .Concat(made.SelectMany(o => o.GetComponentsInChildren<Game.Events.Collect.Event12RewardSlot>(includeInactive: true)).Select(s => s.ico_lock))
            .OfType<GameObject>().ToList();

        Assert.NotEmpty(locks);
        Assert.All(locks, l => Assert.Empty(l.GetComponentsInChildren<Label>(includeInactive: true)));
        Assert.All(locks, l => Assert.Contains(l.GetComponentsInChildren<Image>(includeInactive: true), i => i.Sprite == "icon_lock"));
    }

    /// <summary>Every template of the lobby, its popups and the board.</summary>
    private void RegisterTheWindowsTemplates()
    {
        new LobbyTap("Setting").Around(GameStart.Start)(world);
        world.StepFrames(900);
        BoardTemplates.Register(world.Templates, default);
    }

    // A drawing of a thing, not a face, a panel or a flat shape under a caption.
    private static bool Pictured(string name) => !DrawnAsText(name)
        && SpriteArt.Resolve(name).Shape is not (ArtShape.Button or ArtShape.Panel or ArtShape.Solid or ArtShape.Rounded or ArtShape.Bar or ArtShape.Disc);

    /// <summary>A labelled box, or an icon name with no drawing of its own (the badge stands in for it).</summary>
    // Scene art (rooms, figures, buildings, maps) has its own painter.
    private static bool DrawnAsText(string name) => name.Length > 0 && !Desktop.Hotel.Art.SceneTextures.Knows(name) && SpriteArt.Resolve(name) switch
    {
        { Shape: ArtShape.Placeholder } => true,
        { Shape: ArtShape.Emblem, Piece: { } icon } => !IconArt.Knows(icon),
        _ => false,
    };
}
