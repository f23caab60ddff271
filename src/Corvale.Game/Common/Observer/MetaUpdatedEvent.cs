/*
 * Signals by type alone; listeners must read any details elsewhere.
 */
namespace CorvaleGame;

public sealed class MetaUpdatedEvent : EventData
{
}
