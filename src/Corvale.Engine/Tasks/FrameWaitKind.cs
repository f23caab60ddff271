/*
 * Tells a FrameWait what it waits on: its Frames, Seconds or Condition.
 */
namespace Corvale.Engine.Tasks;

internal enum FrameWaitKind : byte
{
    Frames,
    ScaledDelay,
    UnscaledDelay,
    Until,
}
