namespace CorvaleGame;

/// <summary>
/// Names one amount the player owns, earns or pays: a resource type and an id
/// (-1 for plain currencies, otherwise a troop, function-gear or rarity id).
/// </summary>
public struct PlayerResourceKey : IEquatable<PlayerResourceKey>
{
    public ResourceType resourceType;
    public int id;

    public PlayerResourceKey(ResourceType resourceType)
    {
        this.resourceType = resourceType;
        id = -1;
    }

    public PlayerResourceKey(ResourceType resourceType, int id)
    {
        this.resourceType = resourceType;
        this.id = id;
    }

    public readonly bool Equals(PlayerResourceKey other) => resourceType == other.resourceType && id == other.id;

    public override readonly bool Equals(object? obj) => obj is PlayerResourceKey other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine((int)resourceType, id);

    public static bool operator ==(PlayerResourceKey left, PlayerResourceKey right) => left.Equals(right);

    public static bool operator !=(PlayerResourceKey left, PlayerResourceKey right) => !left.Equals(right);

    /// <summary>"(Gold,-1)"; an undefined type prints as its number, "(99,-1)". Also the JSON dictionary-key form.</summary>
    public override readonly string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "({0},{1})", resourceType, id);
}
