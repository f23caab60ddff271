using Corvale.Engine.Input;

namespace CorvaleGame;

/// <summary>The main touch's action was performed; <see cref="context"/> carries its screen position.</summary>
public sealed class TouchPerformEvent : EventData
{
    public readonly int TouchIndex;
    public readonly TouchContext context;

    public TouchPerformEvent(int touchIndex, TouchContext context)
    {
        TouchIndex = touchIndex;
        this.context = context;
    }
}
