namespace CorvaleGame;

/// <summary>Base of every event record. Records are created per happening and not changed after dispatch.</summary>
public abstract class EventData
{
}
