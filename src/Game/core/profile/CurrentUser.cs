using System.Globalization;
using System.Xml.Linq;
using Engine;
using Game.Core.Global;
using Game.Core.NetworkTime;

namespace Game.Core.Profile;

/// <summary>
/// The player's local profile: the inventory the board reads its booster counts from, level statistics, ids and the
/// two spin timers. One per world; replaced, never merged, on every load.
/// </summary>
public sealed class CurrentUser : User
{
    private static readonly WorldSlot<CurrentUser> slot = new();

    public DailySpinTask dailySpin;
    public RewardedSpinTask rewardedSpin;
    public string userID = "";
    public string hardwareID;
    public Dictionary<ItemID, int> inventory = [];
    public int sessionCount;
    public DateTime? lastSave;

    /// <summary>An empty profile of this device.</summary>
    public CurrentUser()
    {
        hardwareID = World.Current.Services.Device.UniqueId;
        dailySpin = new DailySpinTask(this);
        rewardedSpin = new RewardedSpinTask(this);
    }

    /// <summary>The current profile; setting it schedules its spin timers with the network clock.</summary>
    public static CurrentUser? main
    {
        get => slot.Get(World.Current);
        set
        {
            slot.Set(World.Current, value);
            if (value == null)
                return;
            TrueTime.Schedule(value.dailySpin);
            TrueTime.Schedule(value.rewardedSpin);
        }
    }

    /// <summary>
    /// The count of an item. An item never stored takes its first-start count, which is stored on this first use;
    /// an item with neither reads 0. Setting stores only a changed count and does not save.
    /// </summary>
    public int this[ItemID item]
    {
        get
        {
            if (inventory.TryGetValue(item, out var count))
                return count;
            if (FirstStartCount(item) is not { } initial)
                return 0;
            inventory[item] = initial;
            return initial;
        }
        set
        {
            if (this[item] != value)
                inventory[item] = value;
        }
    }

    /// <summary>Writes the profile to the device, copies the booster counts to the global state and saves the offline data.</summary>
    public void Save()
    {
        UserUtils.WriteProfileOnDevice(this);
        var global = GlobalData.Instance;
        global.booster_gloveNew = this[ItemID.gloveNew];
        global.booster_hammer = this[ItemID.hammer];
        global.booster_sledgehammer = this[ItemID.sledgehammer];
        global.doubleRocket = this[ItemID.doubleRocket];
        global.bomb = this[ItemID.bomb];
        global.doubleButterfly = this[ItemID.doubleButterfly];
        global.rainbowBall = this[ItemID.rainbowBall];
        var links = ProfileLinks.Of(World.Current);
        (global.IsReskinNet ? links.NamedUserData : links.NumberedUserData)?.SaveUserData();
    }

    public void UpdateLevelStatistic(int levelNumber, Action<LevelStatistic> change)
    {
        if (!sessions.TryGetValue(levelNumber, out var statistic))
            statistic = new LevelStatistic();
        change(statistic);
        sessions[levelNumber] = statistic;
    }

    /// <summary>True while the player is at most on level 1 and every count still equals its first-start count.</summary>
    public bool IsEmpty() =>
        level <= 1 && inventory.All(entry => entry.Value == (FirstStartCount(entry.Key) ?? 0));

    public bool CompareTo(CurrentUser other) => userID == other.userID && hardwareID == other.hardwareID;

    public XElement Serialize()
    {
        var root = new XElement("user");
        if (lastSave is { } saved)
            root.Add(new XAttribute("lastSave", Number(saved.Ticks)));
        root.Add(new XAttribute("id", userID), new XAttribute("device", hardwareID), new XAttribute("name", name));
        var daily = new XElement("dailyspin");
        dailySpin.Serialize(daily);
        var rewarded = new XElement("rewardedspin");
        rewardedSpin.Serialize(rewarded);
        root.Add(
            new XElement("life"),
            daily,
            rewarded,
            new XElement("inventory", inventory.Select(item =>
                new XElement("item", new XAttribute("id", Number((int)item.Key)), new XAttribute("count", Number(item.Value))))),
            new XElement("sessions", sessions.Select(session => new XElement(
                "session",
                new XAttribute("level", Number(session.Key)),
                new XAttribute("score", Number(session.Value.bestScore)),
                new XAttribute("total", Number(session.Value.totalCount)),
                new XAttribute("successed", Number(session.Value.successedCount)),
                new XAttribute("failed", Number(session.Value.failedCount)),
                new XAttribute("escaped", Number(session.Value.escapedCount))))));
        return root;
    }

    /// <exception cref="FormatException">An element is missing or a number does not parse.</exception>
    public static CurrentUser Deserialize(XElement root)
    {
        var user = new CurrentUser();
        if (root.Attribute("lastSave") is { } saved)
            user.lastSave = new DateTime(ProfileXml.Long(saved.Value), DateTimeKind.Utc);
        user.userID = root.Attribute("id")?.Value ?? user.userID;
        user.hardwareID = root.Attribute("device")?.Value ?? user.hardwareID;
        user.name = root.Attribute("name")?.Value ?? user.name;
        foreach (var item in ProfileXml.Child(root, "inventory").Elements("item"))
            user.inventory[(ItemID)ProfileXml.Int(item, "id")] = ProfileXml.Int(item, "count");
        foreach (var session in ProfileXml.Child(root, "sessions").Elements("session"))
        {
            user.sessions[ProfileXml.Int(session, "level")] = new LevelStatistic
            {
                bestScore = ProfileXml.Int(session, "score"),
                totalCount = ProfileXml.Int(session, "total"),
                successedCount = ProfileXml.Int(session, "successed"),
                failedCount = ProfileXml.Int(session, "failed"),
                escapedCount = ProfileXml.Int(session, "escaped"),
            };
        }
        user.sessionCount = user.sessions.Values.Sum(statistic => statistic.totalCount);
        user.dailySpin.Deserialize(ProfileXml.Child(root, "dailyspin"));
        user.rewardedSpin.Deserialize(ProfileXml.Child(root, "rewardedspin"));
        return user;
    }

    private static int? FirstStartCount(ItemID item)
    {
        var assistant = ProfileAssistant.main;
        if (assistant == null || !assistant.IsAlive)
            return null;
        return assistant.firstStartInventory.FirstOrDefault(row => row.type == item)?.initialCount;
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
