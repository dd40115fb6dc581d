using Game.Lobby.Main;
using Protocol.Named;

namespace Game.Tests.Lobby;

/// <summary>A lobby seam with a settable clock and player record; server requests wait until answered by the test.</summary>
public sealed class FakeLobbySeam : ILobbySeam
{
    public const long Start = 1_800_000_000;

    public long Now { get; set; } = Start;

    public Result_Lobby_GetUserInfo? Record { get; set; } = new()
    {
        userInfo = new Result_Lobby_GetUserInfo.UserInfo { life = 5, coin = 1200, gem = 30, curLevel = 3, curRoomSet = 11 },
    };

    public int Online { get; set; } = 2;

    public bool HasNickName { get; set; } = true;

    public bool OfflineChosen { get; set; }

    public bool OfflineContinue { get; set; }

    public Dictionary<string, int> Common { get; } = new() { ["max_life"] = 5, ["pass_lives"] = 8 };

    public int EventType { get; set; }

    public HashSet<string> Products { get; } = [];

    /// <summary>Requests sent, by path, with their completions still to run.</summary>
    public List<(string Path, Action Done)> Sent { get; } = [];

    public List<Action> ConnectionErrors { get; } = [];

    public event Action? Changed;

    /// <summary>As a server reply was applied.</summary>
    public void RaiseChanged() => Changed?.Invoke();

    public int CommonValue(string key) => Common.GetValueOrDefault(key);

    public int OpenEventType() => EventType;

    public HashSet<int> OpenEvents { get; } = [];

    public bool IsEventOpen(int eventType) => OpenEvents.Contains(eventType);

    public bool OnlyEventOpen(int eventType) => false;

    public long EventLimitTime(int eventType) => 0;

    public bool HotelPassActive => false;

    public bool PlaysGrandprix { get; set; }

    public bool TeamRedDot { get; set; }

    public bool? SoldOut(string productId) => Products.Contains(productId) ? false : null;

    public void LifeSync(Action done) => Sent.Add(("lobby/lifeSync", done));

    public void LifeBoxList(Action done) => Sent.Add(("lobby/getLifeBoxList", done));

    public void MpShopInfo(Action done) => Sent.Add(("shop/getMPShopInfo", done));


    public void ConnectionError(Action retry) => ConnectionErrors.Add(retry);

    /// <summary>The selected level each lobby entry staged, with its bonus flag and room set.</summary>
    public List<(int Level, bool Bonus, int RoomSet)> Staged { get; } = [];

    public void StageSelectedLevel(int level, bool bonus, int roomSet) => Staged.Add((level, bonus, roomSet));

    public int SentCount(string path) => Sent.Count(s => s.Path == path);

    /// <summary>Answers the last request of <paramref name="path"/>.</summary>
    public void Answer(string path) => Sent.Last(s => s.Path == path).Done();
}
