namespace Engine.Scene;

/// <summary>
/// Scenes built in code, registered by name in build order and loaded by name or index.
/// Loading destroys the old scene's objects except those kept across scenes.
/// </summary>
public sealed class SceneManager
{
    /// <summary>
    /// Frames an asynchronous load takes to reach 0.9: enough for a loading bar to show it move. Nothing is read ahead
    /// (a scene is built when it activates), so a longer wait would only hold the caller back.
    /// </summary>
    private const int AsyncLoadFrames = 2;

    private readonly World world;
    private readonly List<(string Name, Action<Scene> Build)> buildList = new();
    private readonly Scene persistent = new("KeepAcrossScenes", -1);
    private readonly List<SceneLoad> asyncLoads = new();
    private (string Name, int Index)? pendingLoad;
    private int asyncFrames;

    internal SceneManager(World world)
    {
        this.world = world;
        ActiveScene = new Scene("Untitled", -1);
    }

    public Scene ActiveScene { get; private set; }

    public int SceneCount => buildList.Count;

    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0)
            throw new InvalidOperationException($"Scene '{name}' is already registered.");
        buildList.Add((name, build));
    }

    public string GetSceneName(int buildIndex) => buildList[buildIndex].Name;

    public int IndexOf(string name) => buildList.FindIndex(s => s.Name == name);

    /// <summary>Loads at the end of the current frame.</summary>
    public void LoadScene(string name) => pendingLoad = (name, Require(name));

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build index {buildIndex}.");
        pendingLoad = (buildList[buildIndex].Name, buildIndex);
    }

    public SceneLoad LoadSceneAsync(string name, bool allowActivation = true)
    {
        Require(name);
        var load = new SceneLoad(name, allowActivation);
        asyncLoads.Add(load);
        return load;
    }

    /// <summary>Drops a load that has not activated yet; a held load left queued would keep every later load waiting.</summary>
    public void CancelLoad(SceneLoad load)
    {
        var index = asyncLoads.IndexOf(load);
        if (index < 0)
            return;
        asyncLoads.RemoveAt(index);
        if (index == 0)
            asyncFrames = 0;
    }

    /// <summary>Builds and activates a scene at once (first scene of a run, tests).</summary>
    public void LoadSceneNow(string name) => Activate(Require(name));

    public void KeepAcrossScenes(GameObject obj)
    {
        if (obj.Transform.Parent != null)
            throw new InvalidOperationException($"Only top-level objects can be kept across scenes ('{obj.Name}' has a parent).");
        if (obj.Scene == persistent)
            return;
        obj.Scene?.RemoveRoot(obj);
        persistent.AddRoot(obj);
        SetScene(obj, persistent);
    }

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return persistent;
        }
    }

    internal GameObject? FindObject(string name)
    {
        foreach (var scene in LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                var found = FindActive(root, name);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in LoadedScenes)
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    private static GameObject? FindActive(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.Name == name)
            return obj;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i].GameObject, name);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Phase 9: async progress, then any pending switch.</summary>
    internal void RunPendingLoads()
    {
        if (asyncLoads.Count > 0)
        {
            var load = asyncLoads[0];
            asyncFrames++;
            load.Progress = Math.Min(0.9f, 0.9f * asyncFrames / AsyncLoadFrames);
            if (asyncFrames >= AsyncLoadFrames && load.AllowActivation)
            {
                asyncLoads.RemoveAt(0);
                asyncFrames = 0;
                pendingLoad = null;
                Activate(Require(load.SceneName));
                try
                {
                    load.Complete();
                }
                catch (Exception e) when (e is not GameCodeException)
                {
                    world.ReportException(e, $"completion of the load of scene '{load.SceneName}'");
                }
                return;
            }
        }
        if (pendingLoad is { } pending)
        {
            pendingLoad = null;
            Activate(pending.Index);
        }
    }

    private int Require(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
            throw new InvalidOperationException($"Scene '{name}' is not registered.");
        return index;
    }

    private void Activate(int index)
    {
        var old = ActiveScene;
        old.IsLoaded = false;
        world.Lifecycle.DestroyAll([old]);

        var (name, build) = buildList[index];
        var scene = new Scene(name, index);
        ActiveScene = scene;
        // A build that throws leaves the objects it made so far: the scene runs with what it has.
        using (world.Lifecycle.Dormant(scene))
        {
            try
            {
                build(scene);
            }
            catch (Exception e) when (e is not GameCodeException)
            {
                world.ReportException(e, $"building scene '{name}'");
            }
        }
        foreach (var root in scene.RootObjects.ToArray())
            world.Lifecycle.Wake(root);
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e) when (e is not GameCodeException)
        {
            world.ReportException(e, $"scene '{name}' loaded");
        }
    }

    private static void SetScene(GameObject obj, Scene scene)
    {
        obj.Scene = scene;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            SetScene(children[i].GameObject, scene);
    }
}
