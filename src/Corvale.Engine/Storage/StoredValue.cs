namespace Corvale.Engine.Storage;

/// <summary>One value of the key-value store with its kind, as cached in memory.</summary>
internal readonly struct StoredValue
{
    private StoredValue(StoredKind kind, long integer, double real, string? text)
    {
        Kind = kind;
        Integer = integer;
        Real = real;
        Text = text;
    }

    public StoredKind Kind { get; }

    public long Integer { get; }

    public double Real { get; }

    public string? Text { get; }

    public static StoredValue FromInt(long value) => new(StoredKind.Int, value, 0, null);

    public static StoredValue FromFloat(double value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue FromString(string value) => new(StoredKind.String, 0, 0, value);

    /// <summary>A value none of the getters can read (a blob, a null, an out-of-range integer).</summary>
    public static StoredValue Unreadable { get; } = new(StoredKind.Unreadable, 0, 0, null);

    public int GetInt(int defaultValue) =>
        Kind == StoredKind.Int && Integer >= int.MinValue && Integer <= int.MaxValue ? (int)Integer : defaultValue;

    public float GetFloat(float defaultValue) => Kind == StoredKind.Float ? (float)Real : defaultValue;

    public string GetString(string defaultValue) => Kind == StoredKind.String ? Text! : defaultValue;
}
