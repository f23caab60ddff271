using Corvale.Engine;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Cheat;

/// <summary>A developer's holder of a level record and where to write it; it does nothing while the game runs.</summary>
public class JsonTester : Component
{
    public LevelData? levelData;
    public string directory = string.Empty;
    public string fileName = string.Empty;
}
