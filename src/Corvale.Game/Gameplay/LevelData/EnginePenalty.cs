using Newtonsoft.Json;

namespace CorvaleGame.Gameplay;

/// <summary>"EnginePenalty": kept beside the engine config; no rule reads its values.</summary>
public struct EnginePenalty
{
    [JsonProperty("speed")] public float speed;
    [JsonProperty("troops")] public float[] troops;
}
