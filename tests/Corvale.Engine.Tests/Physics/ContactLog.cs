using Corvale.Engine.Physics;

namespace Corvale.Engine.Tests.Physics;

/// <summary>Records the trigger contacts its object hears, as "enter other" / "exit other".</summary>
internal sealed class ContactLog : Component, ITriggerHandler
{
    public readonly List<string> Events = [];

    /// <summary>Runs inside OnTriggerEnter2D, before it is recorded.</summary>
    public Action<Collider2D>? OnEnter;

    public void OnTriggerEnter2D(Collider2D other)
    {
        Events.Add("enter " + other.Name);
        OnEnter?.Invoke(other);
    }

    public void OnTriggerExit2D(Collider2D other) => Events.Add("exit " + other.Name);
}
