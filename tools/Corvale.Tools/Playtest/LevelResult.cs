namespace Corvale.Tools.Playtest;

/// <summary>One level played to its end: won or lost, the waves behind the player, the silver left, the times taken.</summary>
public sealed record LevelResult(int Level, bool Won, int WavesReached, int Waves, int CoinsAtEnd, float GameSeconds, double WallSeconds);
