/*
 * Pairs a mission id with a target and compares by both, so missions that share an id but differ
 * in target keep separate entries in the progress dictionaries.
 */
using System.Globalization;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>The key of mission progress: a mission id and its target (for achievements, the series ordinal).</summary>
public struct MissionIdentifier : IEquatable<MissionIdentifier>
{
    public int id;
    public int targetValue;

    public MissionIdentifier(int id, int targetValue)
    {
        this.id = id;
        this.targetValue = targetValue;
    }

    /// <summary>
    /// Lets a tuple serve as a key: (11012, 1) becomes id 11012 with target 1.
    /// </summary>
    public static implicit operator MissionIdentifier((int id, int target) pair) => new(pair.id, pair.target);

    public readonly void Deconstruct(out int id, out int target)
    {
        id = this.id;
        target = targetValue;
    }

    /// <summary>
    /// Dictionary lookups reach this overload through IEquatable, which spares boxing the struct.
    /// </summary>
    public readonly bool Equals(MissionIdentifier other) => id == other.id && targetValue == other.targetValue;

    public override readonly bool Equals(object? obj) => obj is MissionIdentifier other && Equals(other);

    /// <summary>
    /// Must hash only fields that Equals compares, or equal keys could miss each other in a
    /// dictionary.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(id, targetValue);

    public static bool operator ==(MissionIdentifier left, MissionIdentifier right) => left.Equals(right);

    public static bool operator !=(MissionIdentifier left, MissionIdentifier right) => !left.Equals(right);

    /// <summary>"{id}_{target}", also the JSON dictionary-key form.</summary>
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", id, targetValue);
}
