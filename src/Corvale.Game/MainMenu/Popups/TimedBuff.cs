namespace CorvaleGame;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>The timed-buff popup, a fixed panel of the user-interface root.</summary>
public class TimedBuff : Panel
{
}
