/*
 * Rebuilds its rows each time it is enabled: a routine clears the old children, adds the invite
 * row, then adds one row per ranked player with a short pause between them. Ranking supplies the
 * order, and each row's index becomes its place, counted from 0.
 */
using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Game.Board.Level;
using Game.Core.Profile;

namespace Game.Core.Kit.Social;

/// <summary>The friends leaderboard: when shown, lists the known players by their best score on the selected level.</summary>
public sealed class Leaderboard : Behaviour
{
    public const string ItemTemplate = "LeaderboardItem";
    public const string InviteTemplate = "LeaderboardInvite";
    public const float RowDelay = 0.1f;

    public static readonly Vector3 StartPosition = new(500, 0, 0);

    /// <summary>The players with a best score on the level, highest first.</summary>
    public static List<User> Ranking(IEnumerable<User> players, int level) =>
        players.Where(p => p.GetScore(level) > 0).OrderByDescending(p => p.GetScore(level)).ToList();

    protected override void OnEnable()
    {
        // A fill still running from an earlier enable would otherwise add its rows to the new
        // list.
        StopAllRoutines();
        StartRoutine(Loading());
    }

    private IEnumerator Loading()
    {
        Transform.LocalPosition = StartPosition;
        foreach (var child in Transform.Children.ToArray())
            GameObject.Destroy(child.GameObject);
        Transform.DetachChildren();
        var level = LevelDesign.selected?.number ?? 0;
        // Without a live Online the ranking is empty and only the invite row appears.
        var ranking = Online.main is { IsAlive: true } online ? Ranking(online.players, level) : [];
        var templates = GameObject.World.Templates;
        templates.Instantiate(InviteTemplate, Transform);
        for (var place = 0; place < ranking.Count; place++)
        {
            templates.Instantiate(ItemTemplate, Transform)?.GetComponent<LeaderboardItem>()?.Set(ranking[place], place);
            // Rows appear one by one: the tenth comes about 0.9 seconds after the first.
            yield return WaitSeconds.Of(RowDelay);
        }
    }
}
