/*
 * Has no fields, so listeners must get the level elsewhere.
 */
namespace CorvaleGame;

public sealed class PlayerLevelUpEvent : EventData
{
}
