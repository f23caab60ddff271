namespace Corvale.Engine;

/// <summary>Coroutine yield: resume at the end of this frame, after layout and drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
