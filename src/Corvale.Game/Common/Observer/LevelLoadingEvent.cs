namespace CorvaleGame;

/// <summary>A level's load has started: its screen shows from this frame, two frames before the preparation.</summary>
public sealed class LevelLoadingEvent : EventData
{
}
