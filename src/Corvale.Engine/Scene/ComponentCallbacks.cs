namespace Corvale.Engine;

/// <summary>The per-frame callbacks a component type overrides; the frame loop calls only those.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
