namespace CorvaleGame;

/// <summary>A minimum and a maximum; no order is enforced (an angle window may cross the ±180° seam).</summary>
public struct ValueRange<T>
    where T : struct
{
    public T min;
    public T max;

    public ValueRange(T min, T max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly void Deconstruct(out T min, out T max)
    {
        min = this.min;
        max = this.max;
    }
}
