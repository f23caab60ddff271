using Corvale.Engine.Physics;

namespace Corvale.Engine.Tests.Physics;

/// <summary>Counts the trigger contacts its object hears, without allocating.</summary>
internal sealed class ContactCounter : Component, ITriggerHandler
{
    public int Enters;
    public int Exits;

    public void OnTriggerEnter2D(Collider2D other) => Enters++;

    public void OnTriggerExit2D(Collider2D other) => Exits++;
}
