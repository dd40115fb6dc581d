using Engine.Routines;
using Engine.Scene;
using Game.Core.Global;

namespace Game.Session.Pipeline;

/// <summary>
/// Drops wait-list entries whose object was destroyed or deactivated without the entry being removed, so a lost
/// flight or destroying routine cannot hold the turn loop in Gravity for ever.
/// </summary>
public static class WaitListPruner
{
    public static void Prune(GlobalData global)
    {
        PrunePairs(global.coList, global.co_ObjList);
        PrunePairs(global.coList_target, global.co_ObjList_target);
        global.obj_soda.RemoveAll(static machine => !IsLiveAndActive(machine));
    }

    /// <summary>
    /// Entry i of the routine list belongs to entry i of the object list. A stale pair goes from both lists; an inactive
    /// object is destroyed with it.
    /// </summary>
    public static void PrunePairs(List<Routine> routines, List<Held<GameObject>> objects)
    {
        var stale = new List<int>();
        for (var i = 0; i < routines.Count && i < objects.Count; i++)
        {
            // Null once its object was made over into a later copy: that copy is not this entry's.
            var obj = objects[i].Value;
            if (obj != null && IsLiveAndActive(obj))
                continue;
            if (obj is { IsAlive: true })
                GameObject.Destroy(obj);
            stale.Add(i);
        }

        for (var k = stale.Count - 1; k >= 0; k--)
        {
            routines.RemoveAt(stale[k]);
            objects.RemoveAt(stale[k]);
        }
    }

    private static bool IsLiveAndActive(GameObject obj) => obj.IsAlive && obj.ActiveInHierarchy;
}
