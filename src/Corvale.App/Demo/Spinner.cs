using System.Numerics;
using Corvale.Engine;

namespace Corvale.App.Demo;

/// <summary>Turns its object about z at a steady speed.</summary>
internal sealed class Spinner : Component
{
    private float _angle;

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float Speed { get; set; } = 90f;

    protected override void Update()
    {
        _angle = Mathf.Repeat(_angle + Speed * Time.DeltaTime, 360f);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, _angle);
    }
}
