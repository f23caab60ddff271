using Corvale.Engine.Platform;

namespace Corvale.App;

/// <summary>The machine's clock moved by an offset that can be changed while the game runs, as a player sets the device's date.</summary>
internal sealed class ShiftedClock : IClock
{
    public TimeSpan Offset { get; private set; }

    public DateTime Now => DateTime.Now + Offset;

    public DateTime UtcNow => DateTime.UtcNow + Offset;

    public void Shift(TimeSpan by) => Offset += by;
}
