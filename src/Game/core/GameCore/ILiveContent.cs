using Engine.Scene;

namespace GameCore;

/// <summary>
/// Base of everything that lives on the board for one level. Things to know:
/// - copies come from <see cref="Content.Emit(string)"/>, which sets <see cref="original"/> and calls <see cref="Add"/>;
/// - one list <see cref="all"/> holds every kind, in registration order; queries filter it by kind, template and condition;
/// - <see cref="Kill"/> runs <see cref="OnKill"/> once and hands the object to the end-of-frame destruction;
/// - objects destroyed without a kill stay listed (and are still counted) until <see cref="KillEverything"/>.
/// </summary>
public abstract class ILiveContent : Behaviour
{
    [ThreadStatic]
    private static List<ILiveContent?>? liveListOnThread;

    private static List<ILiveContent?> liveList => liveListOnThread ??= new();

    // A kill leaves a hole at the object's place, closed before the list is next read: a cascade kills dozens of
    // objects in a frame, and removing each from a list of thousands shifted the rest every time.
    [ThreadStatic]
    private static bool holes;

    private GameObject? _original;
    private bool killed;
    private int liveIndex = -1;

    /// <summary>Every registered live object of every kind, in registration order.</summary>
    public static IReadOnlyList<ILiveContent> all
    {
        get
        {
            CloseHoles();
            return liveList!;
        }
    }

    private static void CloseHoles()
    {
        if (!holes)
            return;
        holes = false;
        liveList.RemoveAll(static content => content is null);
        for (var i = 0; i < liveList.Count; i++)
            liveList[i]!.liveIndex = i;
    }

    /// <summary>The template this object was copied from; null for objects placed in a scene directly.</summary>
    public GameObject? original
    {
        get => _original;
        internal set => _original = value;
    }

    /// <summary>Runs when the object is registered, before it is listed.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Runs when the object is killed.</summary>
    public virtual void OnKill()
    {
    }

    public static void Add(ILiveContent content)
    {
        content.Initialize();
        CloseHoles();
        content.liveIndex = liveList.Count;
        liveList.Add(content);
    }

    /// <summary>Unlists the object, runs its <see cref="OnKill"/> and destroys its scene object at the end of the frame.</summary>
    public void Kill()
    {
        // A second kill would run OnKill again and unsubscribe or pay out twice.
        if (killed)
            return;
        killed = true;
        Unlist();
        OnKill();
        // Unlisted and done with: a copy of a template that reuses its copies may come back as a later one.
        GameObject.Recycle(GameObject);
    }

    private void Unlist()
    {
        var index = liveIndex >= 0 && liveIndex < liveList.Count && ReferenceEquals(liveList[liveIndex], this) ? liveIndex : liveList.IndexOf(this);
        liveIndex = -1;
        if (index < 0)
            return;
        liveList[index] = null;
        holes = true;
    }

    /// <summary>Kills every listed object that still exists, in registration order, then empties the list.</summary>
    public static void KillEverything()
    {
        CloseHoles();
        var alive = liveList.Where(content => content!.IsAlive).ToList();
        foreach (var content in alive)
            content!.Kill();
        // Whatever an OnKill registered during the walk belongs to the level being torn down.
        liveList.Clear();
        holes = false;
    }

    /// <summary>Whether both are copies of one template, or one is the template of the other.</summary>
    public bool EqualContent(ILiveContent? other)
    {
        if (other == null || !other.IsAlive)
            return false;
        if (ReferenceEquals(this, other))
            return true;
        if (original != null && other.original != null)
            return ReferenceEquals(original, other.original);
        return ReferenceEquals(other.original, GameObject) || ReferenceEquals(original, other.GameObject);
    }

    /// <summary>
    /// Listed objects of kind <typeparamref name="T"/> (derived kinds included) that meet the condition; with a template,
    /// only live copies of that template.
    /// </summary>
    public static List<T> GetAll<T>(Func<T, bool>? condition = null, T? template = null)
        where T : class
    {
        CloseHoles();
        var result = new List<T>();
        foreach (var content in liveList)
        {
            if (Matches(content!, condition, template, out var match))
                result.Add(match);
        }
        return result;
    }

    public static int Count<T>(Func<T, bool>? condition = null, T? template = null)
        where T : class
    {
        CloseHoles();
        var count = 0;
        foreach (var content in liveList)
        {
            if (Matches(content!, condition, template, out _))
                count++;
        }
        return count;
    }

    /// <summary>The first listed object that matches, or null; walks the list without building one.</summary>
    public static T? First<T>(Func<T, bool>? condition = null)
        where T : class
    {
        CloseHoles();
        foreach (var content in liveList)
        {
            if (Matches(content!, condition, null, out var match))
                return match;
        }
        return null;
    }

    public static bool Contains<T>(Func<T, bool>? condition = null, T? template = null)
        where T : class
    {
        CloseHoles();
        foreach (var content in liveList)
        {
            if (Matches(content!, condition, template, out _))
                return true;
        }
        return false;
    }

    /// <summary>Empties the list without killing anything, so that one test's board does not leak into the next.</summary>
    internal static void ResetAll()
    {
        liveList.Clear();
        holes = false;
    }

    private static bool Matches<T>(ILiveContent content, Func<T, bool>? condition, T? template, out T match)
        where T : class
    {
        match = null!;
        if (template != null && (template is not Component component || !ReferenceEquals(content.original, component.GameObject)))
            return false;
        if (content is not T typed)
            return false;
        if (condition != null && !condition(typed))
            return false;
        match = typed;
        return true;
    }
}
