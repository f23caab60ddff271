/*
 * Holds a board position as two integers that convert implicitly to and from Vector2; no
 * constructor or operator clamps or rejects values off the board, so IsOnBoard is the test to make
 * before indexing with one.
 */
using System.Numerics;

namespace CorvaleGame;

/// <summary>A slot of the 6 × 4 board: column x from the left, row y from the bottom.</summary>
public struct SlotIndex : IEquatable<SlotIndex>
{
    public const int Columns = 6;
    public const int Rows = 4;

    public int x;
    public int y;

    public SlotIndex(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>Whether the slot lies on the 6 × 4 board.</summary>
    public readonly bool IsOnBoard => x >= 0 && x < Columns && y >= 0 && y < Rows;

    public readonly void Deconstruct(out int x, out int y)
    {
        x = this.x;
        y = this.y;
    }

    public static SlotIndex operator +(SlotIndex a, SlotIndex b) => new(a.x + b.x, a.y + b.y);

    /// <summary>
    /// The result serves as an offset and may be negative: (1,0) - (2,3) gives (-1,-3).
    /// </summary>
    public static SlotIndex operator -(SlotIndex a, SlotIndex b) => new(a.x - b.x, a.y - b.y);

    /// <summary>
    /// Stays a Vector2 to keep fractions: (3,1) * 0.5 gives (1.5,0.5), which assigning to a
    /// SlotIndex would floor to (1,0).
    /// </summary>
    public static Vector2 operator *(SlotIndex a, float f) => new(a.x * f, a.y * f);

    public static implicit operator Vector2(SlotIndex a) => new(a.x, a.y);

    /// <summary>
    /// Floors so that (-0.5,2.9) becomes (-1,2), off the board; a bare int cast would round toward
    /// zero and land it in column 0.
    /// </summary>
    public static implicit operator SlotIndex(Vector2 v) => new((int)MathF.Floor(v.X), (int)MathF.Floor(v.Y));

    public static bool operator ==(SlotIndex a, SlotIndex b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(SlotIndex a, SlotIndex b) => !(a == b);

    public readonly bool Equals(SlotIndex other) => this == other;

    public override readonly bool Equals(object? obj) => obj is SlotIndex other && this == other;

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    /// <summary>"(x,y)", also the JSON dictionary-key form.</summary>
    public override readonly string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "({0},{1})", x, y);
}
