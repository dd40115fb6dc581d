/*
 * Builds the page in code and registers two templates under the names that Leaderboard
 * instantiates. The item template wires its crowns, labels and avatar into a LeaderboardItem,
 * whose Set later fills them for one player.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Game.Core.Pages;

namespace Game.Core.Kit.Social;

/// <summary>Builds the friends leaderboard's page with its row and invite templates.</summary>
public static class LeaderboardPage
{
    public const string PageName = "Leaderboard";
    /// <summary>
    /// Each crown needs a sprite named by its number, "crown_1" to "crown_3", so raising this count
    /// calls for more sprites.
    /// </summary>
    public const int CrownCount = 3;
    public const string AvatarPictureDefault = "avatar_default";

    private static readonly Vector2 RowSize = new(640, 120);

    public static (UIAssistant.Page Page, Leaderboard Leaderboard) Build(World world, Transform parent)
    {
        // Comes before the component is added, because a Leaderboard asks for these templates by
        // name once it is enabled.
        RegisterTemplates(world);
        var panel = KitUi.Panel(parent, PageName);
        // The component sits on the list's own object because it treats that object's children as
        // its rows and destroys them on each refill.
        var leaderboard = KitUi.ScrollList(panel.Transform, "List").GameObject.AddComponent<Leaderboard>();
        return (KitUi.Page(PageName, panel), leaderboard);
    }

    public static void RegisterTemplates(World world)
    {
        world.Templates.Register(Leaderboard.ItemTemplate, static () =>
        {
            var root = KitUi.Box(null, Leaderboard.ItemTemplate, RowSize, Vector2.Zero);
            var row = root.AddComponent<LeaderboardItem>();
            for (var i = 0; i < CrownCount; i++)
            {
                var crown = KitUi.Image(root.Transform, "Crown" + (i + 1), new Vector2(80, 80), new Vector2(-260, 0), "crown_" + (i + 1)).GameObject;
                // Crowns start hidden and share one spot with the place label. Set shows the crown
                // whose index equals the place and destroys the rest, so place 0 gets "crown_1",
                // while place 3 has no crown and its label reads 4.
                crown.SetActive(false);
                row.crowns.Add(crown);
            }
            row.placeLabel = KitUi.Label(root.Transform, "Place", new Vector2(80, 80), new Vector2(-260, 0));
            var picture = KitUi.Image(root.Transform, "Avatar", new Vector2(90, 90), new Vector2(-170, 0), AvatarPictureDefault).GameObject.AddComponent<UserAvatar>();
            picture.defaultPicture = new AvatarPicture(AvatarPictureDefault);
            row.avatar = picture;
            row.nameLabel = KitUi.Label(root.Transform, "Name", new Vector2(300, 80), new Vector2(-30, 0));
            row.scoreLabel = KitUi.Label(root.Transform, "Score", new Vector2(160, 80), new Vector2(220, 0));
            return root;
        });
        world.Templates.Register(Leaderboard.InviteTemplate, static () =>
        {
            var root = KitUi.Box(null, Leaderboard.InviteTemplate, RowSize, Vector2.Zero);
            KitUi.Button(root.Transform, "Invite", new Vector2(400, 100), Vector2.Zero, "Invite");
            return root;
        });
    }
}
