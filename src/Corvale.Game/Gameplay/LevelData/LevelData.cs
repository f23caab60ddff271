using Corvale.Engine.Resources;
using CorvaleGame.Common;
using Newtonsoft.Json;

namespace CorvaleGame.Gameplay;

/// <summary>A chapter level ("LevelData/{600 + level}"): its starting gears, unit cap, scales and waves.</summary>
public class LevelData
{
    [JsonProperty("id")] public int id;
    [JsonProperty("name")] public string name = null!;

    [JsonProperty("gear_map")]
    [JsonConverter(typeof(SlotIndexKeyDictionaryConverter<GearPositionData>))]
    public Dictionary<SlotIndex, GearPositionData> gearMapData = null!;

    [JsonProperty("unit_cap")] public int unitCap;
    [JsonProperty("hp_scale")] public float hpScale;
    [JsonProperty("atk_scale")] public float atkScale;
    [JsonProperty("waves")] public LevelWaveData[] waves = null!;

    /// <summary>
    /// The level whose record <see cref="LoadUpTo"/> plays for <paramref name="level"/>: itself when it has one, else
    /// the highest level below it that has one; 0 when none has. Reads no record's content.
    /// </summary>
    public static int RecordedUpTo(int level)
    {
        for (var candidate = level; candidate >= 1; candidate--)
        {
            if (ResourceController.LoadNoCache<TextAsset>(string.Format("LevelData/{0}", GameController.LevelFileOffset + candidate)) is not null)
            {
                return candidate;
            }
        }
        return 0;
    }

    /// <summary>
    /// The record of <paramref name="level"/>, or past the last record the highest level below it that has one, so a
    /// player who finished every level still has a level; null when no level up to it has a record or the record
    /// found cannot be read.
    /// </summary>
    public static LevelData? LoadUpTo(int level, out int loadedLevel)
    {
        for (var candidate = level; candidate >= 1; candidate--)
        {
            var text = ResourceController.LoadNoCache<TextAsset>(string.Format("LevelData/{0}", GameController.LevelFileOffset + candidate))?.Text;
            if (text is null)
            {
                continue;
            }
            if (candidate != level)
            {
                LogUtility.LogWarning(string.Format("Level {0} has no record; level {1} is played instead.", level, candidate));
            }
            loadedLevel = candidate;
            try
            {
                return JsonConvert.DeserializeObject<LevelData>(text);
            }
            catch (JsonException e)
            {
                LogUtility.LogError(string.Format("The record of level {0} cannot be read: {1}", candidate, e.Message));
                return null;
            }
        }
        loadedLevel = 0;
        return null;
    }
}
