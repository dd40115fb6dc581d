using System.Xml.Linq;
using Engine.Diagnostics;

namespace Game.Core.NetworkTime;

/// <summary>A task the network clock drives: it is due whenever its pending call's time has come.</summary>
public abstract class ScheduledTask
{
    protected ScheduledTask(string uniqueID) => this.uniqueID = uniqueID;

    /// <summary>Scheduling a task replaces a driven task with the same id.</summary>
    public string uniqueID { get; }

    public NextCall? nextCall { get; protected set; }

    /// <summary>The first call; none makes the task leave the clock on its first tick.</summary>
    public abstract NextCall? OnStart(DateTime time);

    public virtual void Serialize(XElement element)
    {
    }

    public virtual void Deserialize(XElement element)
    {
    }

    public void Initialize(DateTime time) => nextCall = OnStart(time);

    /// <summary>Runs the pending call when it is due; an error in it is logged and does not stop the clock.</summary>
    public void Update(DateTime currentTime)
    {
        if (nextCall == null)
        {
            TrueTime.Unschedule(this);
            return;
        }
        if (nextCall.time > currentTime)
            return;
        try
        {
            nextCall.action();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Scheduled task '{uniqueID}'");
        }
    }

    public void SetNextCall(Action action, DateTime time) => nextCall = new NextCall(action, time);

    public void SetNextCall(Action action, TimeSpan span) => nextCall = new NextCall(action, span);

    public void SetNextCall(Action action, float seconds) => nextCall = new NextCall(action, seconds);

    /// <summary>One pending call of a task, at a UTC time of the network clock.</summary>
    public sealed class NextCall
    {
        public NextCall(Action action, DateTime time)
        {
            this.action = action;
            this.time = time;
        }

        /// <summary>Runs the action at once and stays due on every tick until the task replaces it.</summary>
        public NextCall(Action action)
            : this(action, DateTime.MinValue) => action();

        public NextCall(Action action, TimeSpan span)
            : this(action, TrueTime.Now + span)
        {
        }

        public NextCall(Action action, float seconds)
            : this(action, TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0)))
        {
        }

        public DateTime time { get; }

        public Action action { get; }
    }
}
