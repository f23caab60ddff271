namespace Corvale.Tools.Playtest;

/// <summary>A level's line of the playtest: its last try and how many tries were lost before it.</summary>
public sealed record LevelRow(LevelResult Result, int Retries);
