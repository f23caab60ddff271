using System.Numerics;
using Corvale.Engine.Rendering;

namespace CorvaleGame.Battle;

/// <summary>One look of a wall: the sprite it shows up to a fraction of its hit points, and where it sits.</summary>
public struct SpriteChangeByHp
{
    public Sprite? sprite;

    /// <summary>A fraction of the maximum hit points, 0 to 1.</summary>
    public float hpThreshold;

    public Vector3 scale;
    public Vector3 offset;

    public SpriteChangeByHp(Sprite? sprite, float hpThreshold, Vector3 scale, Vector3 offset)
    {
        this.sprite = sprite;
        this.hpThreshold = hpThreshold;
        this.scale = scale;
        this.offset = offset;
    }
}
