using Engine;
using Engine.Scene;

namespace Game.Lobby.Curtains;

/// <summary>The example pictures under the doors: one, drawn uniformly, shows each time they close.</summary>
public static class CurtainExamples
{
    /// <summary>An example picture that breathes while shown and shrinks once ending.</summary>
    public static GameObject Breathing(GameObject parent, string sprite, float y)
    {
        var obj = LoadingSimpleManager.Example(parent, sprite, y);
        obj.AddComponent<Engine.Animation.Animator>().Controller = AniLoadingState.Controller();
        obj.AddComponent<AniLoadingState>();
        return obj;
    }

    public static void HideAll(IEnumerable<GameObject> examples)
    {
        foreach (var example in examples)
            example.SetActive(false);
    }

    /// <summary>Hides them all, then shows one drawn uniformly in its shown state; its index, or -1 without any.</summary>
    public static int ShowOne(World world, IReadOnlyList<GameObject> examples)
    {
        HideAll(examples);
        if (examples.Count == 0)
            return -1;
        var kind = world.Services.Random.Range(0, examples.Count);
        examples[kind].SetActive(true);
        examples[kind].GetComponent<AniLoadingState>()?.SetKind(AniLoadingState.Shown);
        return kind;
    }
}
