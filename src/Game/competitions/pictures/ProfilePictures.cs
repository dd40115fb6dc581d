using Engine;
using Engine.Scene;
using Game.Core.Global;
using Game.Core.Kit.Social;
using Game.LevelFlow;
using Game.Net.Numbered;

namespace Game.Competitions.Pictures;

/// <summary>
/// The pictures the contest rows show: the kit's online service, made once a run and kept across scenes, downloads
/// them from the configured host; the player's own picture is that of the Facebook account they signed in with.
/// </summary>
public sealed class ProfilePictures : Behaviour
{
    public const string ObjectName = "Online";

    private static readonly WorldSlot<ProfilePictures> slot = new();

    public Online? online;

    /// <summary>The service of <paramref name="world"/>, made now when there is none; it runs once its scene wakes.</summary>
    public static Online Ensure(World world)
    {
        if (slot.Get(world) is { IsAlive: true, online: { } running })
            return running;
        var obj = new GameObject(ObjectName);
        var pictures = obj.AddComponent<ProfilePictures>();
        pictures.online = obj.AddComponent<Online>();
        slot.Set(world, pictures);
        return pictures.online;
    }

    /// <summary>The social id of a Facebook sign-in, the only network whose pictures the host serves; none for another.</summary>
    public static string? FacebookId(LoginInfo? info) =>
        info is { socialType: "1", socialID: { Length: > 0 } id } && id != "-1" ? id : null;

    // Kept only once woken: a root moved out of a scene still being built would never wake.
    protected override void Awake() => GameObject.KeepAcrossScenes(GameObject);

    protected override void Start()
    {
        if (online is not { IsAlive: true })
            return;
        online.mySocialId = static () => FacebookId(SignedIn());
        online.StartRoutine(online.AvatarDownloader());
    }

    private static LoginInfo? SignedIn() => (LevelFlowServer.Numbered?.SignIn ?? LevelFlowServer.Named?.SignIn)?.loginInfo;
}
