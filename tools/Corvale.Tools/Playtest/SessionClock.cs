using Corvale.Engine;
using Corvale.Engine.Platform;

namespace Corvale.Tools.Playtest;

/// <summary>
/// Moves the session's clock on by each frame's unscaled step, as a player's clock runs while it plays: timed buffs run
/// out, the patrol fills, a speed-up's countdown ends. A sped-up battle moves it by the frame, not by the game time.
/// </summary>
internal sealed class SessionClock : Component
{
    public ManualClock? Clock { get; set; }

    protected override void Update() => Clock?.Advance(TimeSpan.FromSeconds(Time.UnscaledDeltaTime));
}
