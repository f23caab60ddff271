using System.Numerics;

namespace Corvale.Engine.Rendering;

/// <summary>A fading ribbon behind a moving object: the points it passed during the last <see cref="Time"/> seconds.</summary>
public sealed class TrailRenderer : Renderer
{
    private const int Capacity = 64;

    private readonly Vector2[] _points = new Vector2[Capacity];
    private readonly float[] _times = new float[Capacity];
    private int _start;
    private int _count;

    /// <summary>How long a point stays in the trail, in seconds of game time.</summary>
    public float Time { get; set; } = 0.25f;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.Clear;

    /// <summary>The distance the object must move before a new point is laid, in world units.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Number of points in the trail now.</summary>
    public int PointCount => _count;

    /// <summary>Forgets every point (a pooled object reused elsewhere must not draw a streak across the screen).</summary>
    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    protected override void OnDisable() => Clear();

    protected override void LateUpdate()
    {
        var now = Corvale.Engine.Time.TotalTime;
        while (_count > 0 && now - _times[_start] > Time)
        {
            _start = (_start + 1) % Capacity;
            _count--;
        }

        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        if (_count > 0)
        {
            var last = (_start + _count - 1) % Capacity;
            if (Vector2.DistanceSquared(_points[last], here) < MinVertexDistance * MinVertexDistance)
            {
                return;
            }
        }

        if (_count == Capacity)
        {
            _start = (_start + 1) % Capacity;
            _count--;
        }

        var slot = (_start + _count) % Capacity;
        _points[slot] = here;
        _times[slot] = now;
        _count++;
    }

    public override void Emit(DrawList list)
    {
        if (_count < 2 || Time <= 0f)
        {
            return;
        }

        var blend = list.Blend;
        list.Blend = Blend;
        list.SetTexture(null);
        var now = Corvale.Engine.Time.TotalTime;
        var previousLeft = -1;
        var previousRight = -1;
        for (var i = 0; i < _count; i++)
        {
            var slot = (_start + i) % Capacity;
            var point = _points[slot];
            var neighbour = _points[(_start + (i == 0 ? 1 : i - 1)) % Capacity];
            var along = i == 0 ? neighbour - point : point - neighbour;
            var length = along.Length();
            var normal = length > 0f ? new Vector2(-along.Y, along.X) / length : Vector2.UnitY;

            // Age 0 at the head (newest point), 1 at the tail.
            var age = Mathf.Clamp01((now - _times[slot]) / Time);
            var width = StartWidth + (EndWidth - StartWidth) * age;
            var color = DrawVertex.Pack(Color.Lerp(StartColor, EndColor, age));
            var left = list.AddVertex(point + normal * (width * 0.5f), Vector2.Zero, color);
            var right = list.AddVertex(point - normal * (width * 0.5f), Vector2.Zero, color);
            if (previousLeft >= 0)
            {
                list.AddTriangle(previousLeft, left, right);
                list.AddTriangle(right, previousRight, previousLeft);
            }

            previousLeft = left;
            previousRight = right;
        }

        list.Blend = blend;
    }
}
