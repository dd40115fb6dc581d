using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby;
using Game.Teams;

namespace Game.Competitions;

/// <summary>
/// What every contest's lobby icon does alike: the countdown with its after-the-end look, the dot for a season not
/// pressed yet or a waiting result, going away once the contest is over and nothing waits, and the points flying in.
/// </summary>
public abstract class ContestIcon : Behaviour
{
    public Label? text_time;
    public GameObject?[] timerGrp = new GameObject?[2];
    public GameObject? noti_t;
    public Label? prf_point;
    public long mLimitTime;

    /// <summary>The requests the icon reads; none in an edition without the contest.</summary>
    protected abstract IContestSeam? Common { get; }

    /// <summary>A result of the last season waits to be seen, which keeps the icon after the end.</summary>
    protected abstract bool Waits { get; }

    /// <summary>Whether the countdown goes on under an open popup (the icon still only goes away without one).</summary>
    protected virtual bool CountsUnderPopups => false;

    /// <summary>False without the contest, or, hiding the icon, when the player chose to play offline and is.</summary>
    protected bool Shown(IContestSeam? common)
    {
        if (common == null)
            return false;
        if (!common.OfflineChosen || LobbyNetwork.IsUp(GameObject.World))
            return true;
        GameObject.SetActive(false);
        return false;
    }

    /// <summary>The dot: a waiting result, or a running season whose key the player has not pressed yet.</summary>
    protected void ShowDot(IContestSeam common, string key, string season, bool waits) =>
        noti_t?.SetActive(waits || common.Running(mLimitTime) && common.GetSetting(key) != season);

    /// <summary>The press marks the running season as seen.</summary>
    protected void MarkSeen(IContestSeam common, string key, string season)
    {
        if (common.Running(mLimitTime) && common.GetSetting(key) != season)
            common.SaveSetting(key, season);
    }

    protected override void Update()
    {
        var popups = GlobalData.Instance.obj_popups.Count > 0;
        if (popups && !CountsUnderPopups)
            return;
        if (!Shown(Common))
            return;
        var running = ContestWidgets.Countdown(Common, mLimitTime, text_time);
        timerGrp[0]?.SetActive(running);
        timerGrp[1]?.SetActive(!running);
        if (!running && !Waits && !popups)
            GameObject.SetActive(false);
    }

    /// <summary>The click sound; false while offline, with the press tried again once the player is back.</summary>
    protected bool Pressed(string name)
    {
        ContestWidgets.Click();
        return !TeamNet.Offline(GameObject.World, () => OnClickBtn(name));
    }

    public abstract void OnClickBtn(string name);

    /// <summary>The points a level earned, shown rising from the icon.</summary>
    public void AddExp(int addExp) => ContestPointsFly.Fly(this, prf_point, addExp);
}

/// <summary>A team contest's icon: its season is its start time, and a result waits from the last season's end.</summary>
public abstract class TeamContestIcon : ContestIcon
{
    public string startDayTime = "";

    protected abstract ContestKind Kind { get; }

    protected override IContestSeam? Common => ContestSeams.Current;

    protected override bool Waits => (Common?.PrevResult(Kind) ?? 0) != 0;

    /// <summary>The season's end and start and the dot, with the setting key of the season pressed last.</summary>
    protected void ReadSeason(IContestSeam seam, string dayKey)
    {
        mLimitTime = seam.EndTime(Kind);
        if (seam.Running(mLimitTime))
            startDayTime = seam.StartTime(Kind).ToString(CultureInfo.InvariantCulture);
        ShowDot(seam, dayKey, startDayTime, seam.PrevResult(Kind) > 0);
    }
}

/// <summary>A points label that rises from a contest icon and removes itself.</summary>
public sealed class ContestPointsFly : Behaviour
{
    /// <summary>A copy of the icon's points label with "+" and the points; only while the icon shows.</summary>
    public static void Fly(Behaviour icon, Label? template, int points)
    {
        if (!icon.GameObject.ActiveInHierarchy || template == null)
            return;
        var copy = GameObject.Instantiate(template.GameObject, icon.Transform);
        copy.SetActive(true);
        if (copy.GetComponent<Label>() is { } label)
            label.Text = "+" + ContestWidgets.Number(points);
        copy.AddComponent<ContestPointsFly>();
    }

    public const float Seconds = 1.2f;

    private float age;

    protected override void Update()
    {
        age += Engine.Timing.Time.DeltaTime;
        if (GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition += new System.Numerics.Vector2(0, 60 * Engine.Timing.Time.DeltaTime);
        if (age >= Seconds)
            GameObject.Destroy(GameObject);
    }
}
