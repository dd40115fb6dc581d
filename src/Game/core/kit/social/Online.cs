using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Scene;
using Game.Core.NetworkTime;
using Game.Core.Pages;
using Game.Core.Profile;
using GameCore;

namespace Game.Core.Kit.Social;

/// <summary>
/// The kit's social layer: the players to compare scores with (the player and the fake players), a cache of profile
/// pictures with a download queue, and the choice between a cloud and the device copy of the profile.
/// Things to know:
/// - nothing signs in: the connect, question and download routines run only when something starts them;
/// - picture ids are social ids made of digits; the picture address is built from the configured https host (a
///   setting; plain http only on this machine, for a local host) and the id as one path segment, and a reply that is
///   too large, not an image or not decodable by the host gives the default picture;
/// - the player's own picture ("ME") is the picture of the social id the player signed in with, when there is one;
/// - the downloaded pictures live in the host's picture store until the service goes.
/// </summary>
public sealed class Online : SingletonAssistant<Online>
{
    public const string MeKey = "ME";
    public const string CanceledError = "Canceled";
    public const string DefaultPictureHost = "https://graph.facebook.com";

    /// <summary>The settings key of the picture host; absent, the default host.</summary>
    public const string PictureHostKey = "picture_host";
    public const int FakeUserSeed = 2703;

    public static readonly TimeSpan PictureTimeout = TimeSpan.FromSeconds(10);

    private static readonly Regex userIdPattern = new("^[0-9]{1,32}$", RegexOptions.CultureInvariant);

    public FacebookMode mode = FacebookMode.NA;
    public List<User> players = [];
    public FakeUser me = new();
    public List<FakeUser> fakeUsers = [];

    /// <summary>Shown in place of a picture that cannot be had.</summary>
    public AvatarPicture defaultPicture = new("avatar_default");

    /// <summary>The social network's public picture host; https only.</summary>
    public string pictureHost = DefaultPictureHost;

    public Dictionary<string, AvatarPicture> avatars = new(StringComparer.Ordinal);
    public List<string> avatarOrders = [];
    public Action<string, AvatarPicture> onAvatarDownloaded = static (_, _) => { };

    /// <summary>The social id of the signed-in player, whose picture is "ME"; none while the player has none.</summary>
    public Func<string?> mySocialId = static () => null;

    private readonly List<string> stored = [];

    public static IReadOnlyList<string> RequriedLocalizationKeys() =>
    [
        "conflict/description", "conflict/online", "conflict/offline", "conflict/title",
        "offline/title", "offline/description", "offline/signin", "offline/cancel",
    ];

    /// <summary>The cached picture; otherwise orders it, adds <paramref name="callback"/> to the announcements and gives none.</summary>
    public AvatarPicture? GetOrOrderAvatar(string userID, Action<string, AvatarPicture> callback)
    {
        if (userID.Length == 0)
            return null;
        if (avatars.TryGetValue(userID, out var picture))
            return picture;
        OrderAvatar(userID);
        onAvatarDownloaded += callback;
        return null;
    }

    /// <summary>Takes a served listener off the announcements.</summary>
    public void StopListening(Action<string, AvatarPicture> callback) =>
        onAvatarDownloaded = (onAvatarDownloaded - callback) ?? (static (_, _) => { });

    public void OrderAvatar(string userID)
    {
        if (userID.Length > 0 && !avatars.ContainsKey(userID) && !avatarOrders.Contains(userID))
            avatarOrders.Add(userID);
    }

    public bool IsOnline() => mode == FacebookMode.Online;

    /// <summary>The fake players: the same seeds give every device the same players and scores.</summary>
    public List<FriendUser> GetFakeUsers()
    {
        var designs = LevelDesignSource.Of(GameObject.World);
        var n = designs.Count;
        var result = new List<FriendUser>();
        for (var i = 0; i < fakeUsers.Count; i++)
        {
            var user = new FriendUser { fake = true, facebookID = i.ToString(CultureInfo.InvariantCulture), name = fakeUsers[i].name };
            var random = new URandom(FakeUserSeed + i);
            var level = random.Range(Math.Min(4, n + 1), n + 1, "Level");
            for (var l = 1; l < level; l++)
            {
                var design = designs[l - 1];
                var first = design.firstStarScore;
                var third = design.thirdStarScore;
                var score = random.Range(first, third + (third - first) / 2, l.ToString(CultureInfo.InvariantCulture));
                user.sessions[l] = new User.LevelStatistic { bestScore = score };
            }
            result.Add(user);
        }
        return result;
    }

    public IEnumerator Connect(bool force)
    {
        mode = FacebookMode.Processing;
        ItemCounter.RefreshAll();
        while (LevelDesignSource.Of(GameObject.World).Count == 0)
            yield return null;
        mode = FacebookMode.Offline;
        LoadFriends();
    }

    /// <summary>The player followed by the fake players.</summary>
    public void LoadFriends()
    {
        players = [];
        if (CurrentUser.main is { } user)
            players.Add(user);
        players.AddRange(GetFakeUsers());
        ItemCounter.RefreshAll();
    }

    public IEnumerator OfflineQuestion()
    {
        if (IsOnline() || Question.main is not { IsAlive: true } question)
            yield break;
        question.Ask(
            SpinTimer.Phrase("offline/title"),
            SpinTimer.Phrase("offline/description"),
            SpinTimer.Phrase("offline/signin"),
            SpinTimer.Phrase("offline/cancel"));
        while (question.Wait())
            yield return null;
        if (question.GetResult() == 0)
            yield return Connect(true);
    }

    /// <summary>Chooses between the device profile and a cloud profile, asking the player when both hold progress.</summary>
    public IEnumerator GetActualUser(CurrentUser offlineUser, CurrentUser? onlineUser, Action<Result<CurrentUser>> result)
    {
        if (onlineUser == null)
        {
            result(new Result<CurrentUser>(offlineUser));
            yield break;
        }
        if (offlineUser.userID.Length == 0)
        {
            if (offlineUser.IsEmpty() || onlineUser.IsEmpty())
                result(new Result<CurrentUser>(onlineUser.IsEmpty() ? offlineUser : onlineUser));
            else
                yield return Conflict(onlineUser, offlineUser, result);
            yield break;
        }
        if (offlineUser.CompareTo(onlineUser))
        {
            var deviceIsLater = offlineUser.lastSave is { } device && onlineUser.lastSave is { } cloud && device > cloud;
            result(new Result<CurrentUser>(deviceIsLater ? offlineUser : onlineUser));
            yield break;
        }
        yield return Conflict(onlineUser, localUser: offlineUser, result);
    }

    public IEnumerator Conflict(CurrentUser cloudUser, CurrentUser localUser, Action<Result<CurrentUser>> result)
    {
        if (Question.main is not { IsAlive: true } question)
        {
            result(new Result<CurrentUser>(CanceledError));
            yield break;
        }
        question.Ask(
            SpinTimer.Phrase("conflict/title"),
            ConflictText(cloudUser, localUser),
            SpinTimer.Phrase("conflict/online"),
            SpinTimer.Phrase("conflict/offline"),
            SpinTimer.Phrase("cancel"));
        while (question.Wait())
            yield return null;
        result(question.GetResult() switch
        {
            0 => new Result<CurrentUser>(cloudUser),
            1 => new Result<CurrentUser>(localUser),
            _ => new Result<CurrentUser>(CanceledError),
        });
    }

    /// <summary>Caches the scene's pictures, then takes the ordered ids one at a time, every frame.</summary>
    public IEnumerator AvatarDownloader()
    {
        if (GameObject.World.Services.Settings.GetString(PictureHostKey) is { Length: > 0 } configured)
            pictureHost = configured;
        if (me.avatar != null)
            avatars[MeKey] = me.avatar;
        for (var i = 0; i < fakeUsers.Count; i++)
        {
            if (fakeUsers[i].avatar is { } picture)
                avatars[i.ToString(CultureInfo.InvariantCulture)] = picture;
        }
        while (true)
        {
            yield return null;
            if (avatarOrders.Count == 0)
                continue;
            var id = avatarOrders[0];
            if (avatars.TryGetValue(id, out var cached))
            {
                Announce(id, cached);
                continue;
            }
            if (id == MeKey && mySocialId() is not { Length: > 0 })
            {
                // Not kept: once the player signs in, their own picture is asked again.
                avatarOrders.Remove(id);
                onAvatarDownloaded(id, defaultPicture);
                continue;
            }
            if (PictureAddress(id == MeKey ? mySocialId()! : id) is not { } address)
            {
                Announce(id, defaultPicture);
                continue;
            }
            var exchange = GameObject.World.Services.Http.Get(address, PictureTimeout);
            yield return exchange;
            if (!exchange.Succeeded)
            {
                Log.Warning($"The picture of {id} did not download: {exchange.Error}");
                avatarOrders.Remove(id);
                avatarOrders.Add(id);
                continue;
            }
            if (PictureCheck.Problem(exchange.Bytes) is { } problem)
            {
                Log.Warning($"The picture of {id} is not shown: {problem}");
                Announce(id, defaultPicture);
                continue;
            }
            var downloaded = new AvatarPicture("avatar/" + id, exchange.Bytes);
            if (!GameObject.World.Services.Pictures.Add(downloaded.Sprite, exchange.Bytes))
            {
                Log.Warning($"The picture of {id} is not shown: it does not decode as a picture of a sound size.");
                Announce(id, defaultPicture);
                continue;
            }
            stored.Add(downloaded.Sprite);
            Announce(id, downloaded);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var sprite in stored)
            GameObject.World.Services.Pictures.Remove(sprite);
        stored.Clear();
    }

    private void Announce(string id, AvatarPicture picture)
    {
        avatars[id] = picture;
        avatarOrders.Remove(id);
        onAvatarDownloaded(id, picture);
    }

    /// <summary>The picture's address, or none (logged) for an id that is not a social id or a host that is not https (or local).</summary>
    private string? PictureAddress(string id)
    {
        if (!userIdPattern.IsMatch(id))
        {
            Log.Warning($"No picture is asked for the user id \"{id}\": it is not a social id.");
            return null;
        }
        if (!Uri.TryCreate(pictureHost, UriKind.Absolute, out var host)
            || !(host.Scheme == Uri.UriSchemeHttps || (host.Scheme == Uri.UriSchemeHttp && host.IsLoopback))
            || host.Query.Length > 0 || host.Fragment.Length > 0)
        {
            Log.Warning($"No picture is asked: the picture host \"{pictureHost}\" is not an https address.");
            return null;
        }
        return $"{pictureHost.TrimEnd('/')}/{Uri.EscapeDataString(id)}/picture?type=large";
    }

    private static string ConflictText(CurrentUser cloudUser, CurrentUser localUser)
    {
        var cloud = ProfileBlock(cloudUser, "conflict/online");
        var local = ProfileBlock(localUser, "conflict/offline");
        try
        {
            return string.Format(CultureInfo.InvariantCulture, SpinTimer.Phrase("conflict/description"), cloud, local);
        }
        catch (FormatException)
        {
            // A broken phrase must not hide the choice: show the two profiles alone.
            return cloud + "\n\n" + local;
        }
    }

    private static string ProfileBlock(CurrentUser user, string titleKey)
    {
        var saved = user.lastSave is { } utc
            ? (utc + TrueTime.Zone).ToString("dd.MM.yyyy HH:mm", CultureInfo.InvariantCulture)
            : "-";
        var level = SpinTimer.Phrase("level").Replace("{level}", user.level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0} ({1})\n{2}\n<sprite name=\"IL_Gem\">{3} <sprite name=\"IL_Spin\">{4} <sprite name=\"IL_Life\">{5}",
            SpinTimer.Phrase(titleKey).ToUpperInvariant(),
            saved,
            level,
            user[ItemID.coin],
            user[ItemID.spin],
            user[ItemID.life]);
    }

    public sealed class FakeUser
    {
        public string name = "";
        public AvatarPicture? avatar;
    }

    public class Result
    {
        public string error = "";

        public bool IsSuccess => error.Length == 0;
    }

    public sealed class Result<T> : Result
    {
        public Result(T value) => result = value;

        public Result(string error) => this.error = error;

        public T? result { get; }
    }
}
