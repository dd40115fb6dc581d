using Engine.Scene;

namespace Engine.Tests.Scene;

/// <summary>A component that writes every life-cycle call it gets into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// The journal every recorder writes to. Static because live components wake before a test could hand them
    /// one, and because copies get their own lists.
    /// </summary>
    [ThreadStatic]
    public static List<string>? DefaultJournal;

    private static List<string> Journal => DefaultJournal ??= new();

    public string Label => GameObject.Name;

    public GameObject? Partner;

    public List<Recorder> Friends = new();

    protected override void Awake() => Journal.Add($"{Label}.Awake");

    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected override void Start() => Journal.Add($"{Label}.Start");

    protected override void Update() => Journal.Add($"{Label}.Update");

    protected override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

    public void Ping(int value) => Journal.Add($"{Label}.Ping({value})");

    public void Hello() => Journal.Add($"{Label}.Hello");
}
