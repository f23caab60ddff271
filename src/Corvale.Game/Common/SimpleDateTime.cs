namespace CorvaleGame.Common;

/// <summary>
/// The stored form of every saved point in time: local wall-clock fields, no zone, no fraction of a second.
/// All arithmetic happens on <see cref="DateTime"/> after conversion.
/// </summary>
public struct SimpleDateTime : IEquatable<SimpleDateTime>
{
    /// <summary>The "never" value: 0001-01-01 00:00:00.</summary>
    public static readonly SimpleDateTime BeginningOfTime = new(1, 1, 1, 0, 0, 0);

    public int year;
    public int month;
    public int day;
    public int hour;
    public int minute;
    public int second;

    public SimpleDateTime(int year, int month, int day, int hour, int minute, int second)
    {
        this.year = year;
        this.month = month;
        this.day = day;
        this.hour = hour;
        this.minute = minute;
        this.second = second;
    }

    public SimpleDateTime(DateTime dateTime)
        : this(dateTime.Year, dateTime.Month, dateTime.Day, dateTime.Hour, dateTime.Minute, dateTime.Second)
    {
    }

    public readonly bool IsValid() => year > 0 && month > 0 && day > 0;

    public static implicit operator SimpleDateTime(DateTime dateTime) => new(dateTime);

    /// <summary>Throws <see cref="ArgumentOutOfRangeException"/> when the fields are no calendar date.</summary>
    public static implicit operator DateTime(SimpleDateTime value) =>
        new(value.year, value.month, value.day, value.hour, value.minute, value.second);

    public readonly bool Equals(SimpleDateTime other) =>
        year == other.year && month == other.month && day == other.day
        && hour == other.hour && minute == other.minute && second == other.second;

    public override readonly bool Equals(object? obj) => obj is SimpleDateTime other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(year, month, day, hour, minute, second);

    public static bool operator ==(SimpleDateTime left, SimpleDateTime right) => left.Equals(right);

    public static bool operator !=(SimpleDateTime left, SimpleDateTime right) => !left.Equals(right);
}
