namespace CorvaleGame;

/// <summary>Base of every event record. Records are not changed during their dispatch; a sender of one per death may send it again.</summary>
public abstract class EventData
{
}
