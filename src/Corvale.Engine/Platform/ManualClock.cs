/*
 * Holds a local time that changes only through Set and Advance; Set and the constructor label
 * their argument as local without shifting its hours, and UtcNow converts by the machine's time
 * zone.
 */
namespace Corvale.Engine.Platform;

/// <summary>A clock that only moves when told; tests use it.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock() : this(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)) { }

    public ManualClock(DateTime now) => Now = DateTime.SpecifyKind(now, DateTimeKind.Local);

    public DateTime Now { get; private set; }

    public DateTime UtcNow => Now.ToUniversalTime();

    public void Set(DateTime now) => Now = DateTime.SpecifyKind(now, DateTimeKind.Local);

    public void Advance(TimeSpan by) => Now += by;
}
