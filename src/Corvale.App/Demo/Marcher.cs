using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;

namespace Corvale.App.Demo;

/// <summary>Walks its figure back and forth across the field, turning to face the way it goes and flashing at each turn.</summary>
internal sealed class Marcher : Component
{
    private float _x0;
    private SpriteRenderer? _renderer;

    public float Phase { get; set; }

    public float Range { get; set; } = 1.5f;

    protected override void Start()
    {
        _x0 = Transform.LocalPosition.X;
        _renderer = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        var t = Time.TotalTime * 0.8f + Phase;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(_x0 + MathF.Sin(t) * Range, p.Y, p.Z);
        if (_renderer is null)
        {
            return;
        }

        // Facing follows the direction of travel; the flash peaks at each turn.
        _renderer.FlipX = MathF.Cos(t) < 0f;
        _renderer.Glow = MathF.Max(0f, 1f - MathF.Abs(MathF.Cos(t)) * 8f) * 0.7f;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Sin(t * 6f) * 6f);
    }
}
