namespace Corvale.Engine.Physics;

/// <summary>Which colliders a query reports: a layer mask, and whether trigger colliders are left out.</summary>
public struct ContactFilter2D
{
    public ContactFilter2D()
    {
    }

    /// <summary>Bit n set = layer n is reported. All layers by default.</summary>
    public int LayerMask { get; set; } = ~0;

    /// <summary>True leaves trigger colliders out: only solid colliders are reported.</summary>
    public bool SolidOnly { get; set; }

    public static ContactFilter2D All => new();

    public static ContactFilter2D Layers(int layerMask, bool solidOnly = false) =>
        new() { LayerMask = layerMask, SolidOnly = solidOnly };

    public readonly bool Accepts(Collider2D collider) =>
        (LayerMask & (1 << collider.SceneObject.Layer)) != 0 && !(SolidOnly && collider.IsTrigger);
}
