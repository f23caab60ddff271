/*
 * Starts empty, so MissionTracker resets a period by replacing the whole instance.
 */
using CorvaleGame.Common;
using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>The saved daily or weekly missions.</summary>
public class MissionProgressData
{
    /// <summary>
    /// Needed because JSON object keys are strings, not structs.
    /// </summary>
    [JsonConverter(typeof(MissionIdentifierDictionaryConverter<MissionProgress>))]
    public Dictionary<MissionIdentifier, MissionProgress> missions = new();

    public int points;
    public List<int> claimedRewards = new();
}
