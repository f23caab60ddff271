/*
 * Carries a state transition with its reward and wave progress, so listeners can react without
 * querying for them.
 */
using CorvaleGame.Gameplay;

namespace CorvaleGame;

/// <summary>The game controller's state changed; the new state is already current when listeners run.</summary>
public sealed class StateChangeEvent : EventData
{
    public readonly BaseGameState NewState;
    public readonly BaseGameState OldState;
    /// <summary>
    /// May be null, so check before reading; the sender's dictionary is held by reference, and
    /// later changes to it show here.
    /// </summary>
    public readonly Dictionary<PlayerResourceKey, int>? Reward;
    public readonly int WaveReached;
    public readonly int TotalWaveCount;
    public readonly bool IsBossWave;

    public StateChangeEvent(BaseGameState oldState, BaseGameState newState, Dictionary<PlayerResourceKey, int>? reward, int waveReached, int totalWaveCount, bool isBossWave)
    {
        OldState = oldState;
        NewState = newState;
        Reward = reward;
        WaveReached = waveReached;
        TotalWaveCount = totalWaveCount;
        IsBossWave = isBossWave;
    }
}
