using Newtonsoft.Json;

namespace CorvaleGame.Common;

/// <summary>The castle wall levels and fortification steps ("CastleConfig"); a saved level n reads entry n - 1, clamped.</summary>
public class CastleConfig
{
    [JsonProperty("levels")] public List<CastleLevel> levels = new();
    [JsonProperty("fortifyLevels")] public List<CastleFortify> fortifyLevels = new();

    public CastleLevel GetCastleLevel(int level) => levels[Math.Clamp(level - 1, 0, levels.Count - 1)];

    public CastleFortify GetFortifyLevel(int level) => fortifyLevels[Math.Clamp(level - 1, 0, fortifyLevels.Count - 1)];
}
