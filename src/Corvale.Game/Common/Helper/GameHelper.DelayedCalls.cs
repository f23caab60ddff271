using System.Collections;
using Corvale.Engine;

namespace CorvaleGame.Common;

public static partial class GameHelper
{
    // Each routine belongs to its target and ends without calling back when the target's object is deactivated or destroyed.

    /// <summary>Calls back right after the first frame on which the condition holds.</summary>
    public static void ExecuteMethodOnConditionMet(Component target, Func<bool> condition, Action? callback) =>
        target.StartCoroutine(ExecuteMethodOnCondition(condition, callback));

    /// <summary>Calls back after <paramref name="frameCount"/> ends of frame; at once for 0 or less.</summary>
    public static void ExecuteMethodAfterFrame(Component target, int frameCount, Action? callback)
    {
        if (frameCount <= 0)
        {
            callback?.Invoke();
            return;
        }
        target.StartCoroutine(ExecuteMethodAfterFrameCount(frameCount, callback));
    }

    /// <summary>Calls back after the delay in game time (stretched by game speed, halted by pause) and one more frame.</summary>
    public static void ExecuteMethodAfterTime(Component target, float delay, Action? callback) =>
        target.StartCoroutine(ExecuteMethodAfterDelay(delay, callback));

    /// <summary>Calls back after the delay in real time and one more frame.</summary>
    public static void ExecuteMethodAfterRealTime(Component target, float delay, Action? callback) =>
        target.StartCoroutine(ExecuteMethodAfterRealTimeDelay(delay, callback));

    private static IEnumerator ExecuteMethodOnCondition(Func<bool> condition, Action? callback)
    {
        yield return new WaitUntil(condition);
        callback?.Invoke();
    }

    private static IEnumerator ExecuteMethodAfterFrameCount(int frameCount, Action? callback)
    {
        for (var i = 0; i < frameCount; i++)
        {
            yield return WaitForEndOfFrame.Instance;
        }
        callback?.Invoke();
    }

    private static IEnumerator ExecuteMethodAfterDelay(float delay, Action? callback)
    {
        yield return new WaitForSeconds(delay);
        yield return null;
        callback?.Invoke();
    }

    private static IEnumerator ExecuteMethodAfterRealTimeDelay(float delay, Action? callback)
    {
        yield return new WaitForSecondsRealtime(delay);
        yield return null;
        callback?.Invoke();
    }
}
