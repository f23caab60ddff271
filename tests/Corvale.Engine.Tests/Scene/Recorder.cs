using Corvale.Engine;

namespace Corvale.Engine.Tests.Scene;

/// <summary>Writes every lifecycle callback as "name.Callback" into a shared log.</summary>
public sealed class Recorder : Component
{
    /// <summary>Log and tag the next recorder takes (so even the Awake inside AddComponent is recorded).</summary>
    public static List<string>? NextLog;
    public static string NextTag = "";

    public List<string> Log = NextLog ?? new();
    public string Tag = NextTag;

    private void Write(string callback) => Log.Add(Tag + "." + callback);

    protected override void Awake() => Write("Awake");
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");
    protected override void Update() => Write("Update");
    protected override void LateUpdate() => Write("LateUpdate");
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");
}
