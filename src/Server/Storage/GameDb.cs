/*
 * Maps the row classes to tables, keys and indexes, and on SQLite with a write gate gives the
 * writer back when work on a context fails or ends. The constructor looks for the WriterHandoff
 * that Database.Configure registered; with none, as on PostgreSQL, saves and disposal go straight
 * to the base class. With one, a failed save outside a caller's transaction leaves the writer at
 * once, and disposal leaves it in the remaining cases. Both name the holder by the same connection
 * id.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Storage;

namespace Server.Storage;

/// <summary>
/// The server's database. Column types are left to the provider so one model and one set of migrations serve
/// SQLite and PostgreSQL alike.
/// </summary>
public sealed class GameDb : DbContext
{
    /// <summary>
    /// Also null on SQLite when no gate was given, as for DesignTimeGameDb's context, so each use
    /// checks it first.
    /// </summary>
    private readonly WriterHandoff? handoff;

    public DbSet<PlayerRow> Players => Set<PlayerRow>();
    public DbSet<SessionRow> Sessions => Set<SessionRow>();
    public DbSet<LevelInstanceRow> LevelInstances => Set<LevelInstanceRow>();
    public DbSet<GrantRow> Grants => Set<GrantRow>();
    public DbSet<RoomTaskRow> RoomTasks => Set<RoomTaskRow>();
    public DbSet<TeamRow> Teams => Set<TeamRow>();
    public DbSet<TeamMemberRow> TeamMembers => Set<TeamMemberRow>();
    public DbSet<TeamRequestRow> TeamRequests => Set<TeamRequestRow>();
    public DbSet<TeamPostRow> TeamPosts => Set<TeamPostRow>();
    public DbSet<TeamGiftClaimRow> TeamGiftClaims => Set<TeamGiftClaimRow>();
    public DbSet<LifeGiftRow> LifeGifts => Set<LifeGiftRow>();
    public DbSet<OfficeVisitRow> OfficeVisits => Set<OfficeVisitRow>();
    public DbSet<Competitions.ContestScoreRow> ContestScores => Set<Competitions.ContestScoreRow>();

    private Guid? connection;

    /// <summary>Set while a save is captured for the writer instead of run (<see cref="SaveCapture"/>).</summary>
    public CapturedSave? Capture { get; internal set; }

    public GameDb(DbContextOptions<GameDb> options) : base(options)
    {
        handoff = options.FindExtension<CoreOptionsExtension>()?.Interceptors?.OfType<WriterHandoff>().FirstOrDefault();
        // A save of one statement would otherwise run without a transaction, and so past the writer.
        if (handoff is not null)
            Database.AutoTransactionBehavior = AutoTransactionBehavior.Always;
    }

    /// <summary>
    /// The overload without the flag ends up here too, so one override covers both. Inside a
    /// caller's own transaction a failed save keeps the writer: that transaction is still open, and
    /// the caller may save again or roll back. The rethrow leaves the exception as it was for
    /// DbErrors to classify.
    /// </summary>
    public override async Task<int> SaveChangesAsync(bool acceptAllChangesOnSuccess, CancellationToken cancellationToken = default)
    {
        try
        {
            return await base.SaveChangesAsync(acceptAllChangesOnSuccess, cancellationToken).ConfigureAwait(false);
        }
        catch when (handoff is not null && Database.CurrentTransaction is null)
        {
            await handoff.LeaveAsync(Connection).ConfigureAwait(false);
            throw;
        }
    }

    public override int SaveChanges(bool acceptAllChangesOnSuccess)
    {
        try
        {
            return base.SaveChanges(acceptAllChangesOnSuccess);
        }
        catch when (handoff is not null && Database.CurrentTransaction is null)
        {
            handoff.Leave(Connection);
            throw;
        }
    }

    // A transaction of the caller's own that an exception dropped gives the writer back here.
    public override async ValueTask DisposeAsync()
    {
        // Comes before the base disposal, because the first use of Connection resolves a service
        // and a disposed context refuses that.
        if (handoff is not null)
            await handoff.LeaveAsync(Connection).ConfigureAwait(false);
        await base.DisposeAsync().ConfigureAwait(false);
    }

    public override void Dispose()
    {
        // With no handoff the argument is not evaluated either, so Connection resolves nothing.
        handoff?.Leave(Connection);
        base.Dispose();
    }

    // Kept from the first use: a pooled context is disposed once more, unusable, as the pool ends.
    private Guid Connection => connection ??= this.GetService<IRelationalConnection>().ConnectionId;

    protected override void OnModelCreating(ModelBuilder model)
    {
        model.Entity<PlayerRow>(player =>
        {
            player.ToTable("players");
            player.HasKey(p => p.Id);
            // PostgreSQL enforces these lengths and refuses a longer value; SQLite ignores them,
            // so code that writes a row has to keep to them itself.
            player.Property(p => p.DeviceId).HasMaxLength(128);
            player.HasIndex(p => p.DeviceId).IsUnique();
            player.Property(p => p.UserString).HasMaxLength(64);
            player.Property(p => p.NickName).HasMaxLength(32);
            // An update matches the row only while Version is still the value that was read;
            // otherwise EF Core throws DbUpdateConcurrencyException, which DbErrors.IsTransient
            // reports as worth retrying. The database does not advance Version, so a writer must
            // change it for others to notice.
            player.Property(p => p.Version).IsConcurrencyToken();
            // The level ranking reads its top rows from this index.
            player.HasIndex(p => new { p.CurLevel, p.Id }).IsDescending(true, false);
            // The prestige ranking reads its top rows from this one.
            player.HasIndex(p => new { p.PointCEO, p.Id }).IsDescending(true, false);
        });
        model.Entity<SessionRow>(session =>
        {
            // SessionReader names this table and its columns in plain SQL, so a rename here has to
            // be made there too.
            session.ToTable("sessions");
            session.HasKey(s => s.Token);
            // Holds the SHA-256 in hex, not the token itself: 32 bytes at two digits each make 64
            // characters.
            session.Property(s => s.Token).HasMaxLength(64);
            session.HasIndex(s => s.PlayerId);
        });
        model.Entity<LevelInstanceRow>(instance =>
        {
            instance.ToTable("level_instances");
            instance.HasKey(i => i.Id);
            instance.HasIndex(i => i.PlayerId);
            instance.Property(i => i.Version).IsConcurrencyToken();
        });
        model.Entity<GrantRow>(grant =>
        {
            grant.ToTable("grants");
            grant.HasKey(g => g.Id);
            grant.Property(g => g.Kind).HasMaxLength(32);
            grant.Property(g => g.Key).HasMaxLength(128);
            // The player is not part of this key, so a kind and key can be granted once across all
            // players. When two requests both find it free, the second insert fails and
            // DbErrors.IsUniqueViolation recognises it.
            grant.HasIndex(g => new { g.Kind, g.Key }).IsUnique();
            // Serves GameQueries.GrantKeys, which filters by exactly these two columns.
            grant.HasIndex(g => new { g.PlayerId, g.Kind });
        });
        model.Entity<RoomTaskRow>(task =>
        {
            task.ToTable("room_tasks");
            task.HasKey(t => new { t.PlayerId, t.TaskId });
            task.HasIndex(t => new { t.PlayerId, t.RoomSetId });
        });
        model.Entity<TeamRow>(team =>
        {
            team.ToTable("teams");
            team.HasKey(t => t.Id);
            team.Property(t => t.Name).HasMaxLength(32);
            team.Property(t => t.SearchName).HasMaxLength(32);
            team.HasIndex(t => t.SearchName).IsUnique();
            team.Property(t => t.Language).HasMaxLength(8);
            team.Property(t => t.Description).HasMaxLength(200);
            team.Property(t => t.Version).IsConcurrencyToken();
        });
        model.Entity<TeamMemberRow>(member =>
        {
            member.ToTable("team_members");
            // The player alone is the key, so a player belongs to one team at most.
            member.HasKey(m => m.PlayerId);
            // An integer key would by convention be numbered by the database; this one is the
            // player's own id.
            member.Property(m => m.PlayerId).ValueGeneratedNever();
            member.HasOne(m => m.Team).WithMany().HasForeignKey(m => m.TeamId);
        });
        model.Entity<TeamRequestRow>(request =>
        {
            request.ToTable("team_requests");
            request.HasKey(r => new { r.TeamId, r.PlayerId });
            // The key starts with TeamId, so finding a player's requests across teams needs an
            // index of its own.
            request.HasIndex(r => r.PlayerId);
        });
        model.Entity<TeamPostRow>(post =>
        {
            post.ToTable("team_posts");
            post.HasKey(p => p.Id);
            post.HasIndex(p => new { p.TeamId, p.Id });
            post.Property(p => p.Content).HasMaxLength(512);
            post.Property(p => p.Version).IsConcurrencyToken();
        });
        model.Entity<TeamGiftClaimRow>(claim =>
        {
            claim.ToTable("team_gift_claims");
            // A second claim by the same player on one post breaks this key, which
            // DbErrors.IsUniqueViolation also reports.
            claim.HasKey(c => new { c.PostId, c.PlayerId });
        });
        model.Entity<LifeGiftRow>(gift =>
        {
            gift.ToTable("life_gifts");
            gift.HasKey(g => g.Id);
            gift.Property(g => g.SenderNickName).HasMaxLength(32);
            gift.HasIndex(g => g.PlayerId);
        });
        model.Entity<OfficeVisitRow>(visit =>
        {
            visit.ToTable("office_visits");
            // One row per visitor: a later visit has to update it, as a second insert would fail.
            visit.HasKey(v => v.VisitorId);
            visit.Property(v => v.VisitorId).ValueGeneratedNever();
        });
        model.Entity<Competitions.ContestScoreRow>(score =>
        {
            score.ToTable("contest_scores");
            // TeamId is in the key, so player 7 scoring for team 3 and then team 5 in one contest
            // has two rows.
            score.HasKey(s => new { s.EventType, s.EIndex, s.PlayerId, s.TeamId });
            score.HasIndex(s => new { s.EventType, s.EIndex, s.TeamId });
            // The solo contests' places: a season's players by points.
            score.HasIndex(s => new { s.EventType, s.EIndex, s.Points });
        });
    }
}
