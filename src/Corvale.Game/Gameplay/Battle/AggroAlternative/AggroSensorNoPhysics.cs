using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;

namespace CorvaleGame.Battle;

/// <summary>
/// Finds the living units of a side within a radius of its body a few times per second, and the nearest of them,
/// without physics queries.
/// </summary>
public sealed class AggroSensorNoPhysics : Component
{
    public Rigidbody2D? body;
    public float aggroRadius = 6f;

    /// <summary>Seconds of game time between scans.</summary>
    public float scanInterval = 0.15f;

    /// <summary>Sensors scan on every n-th frame only, spread over the buckets by instance id.</summary>
    public int staggerBuckets = 4;

    private float nextScan;
    private int bucket;
    private bool ready;

    public Side TargetSide { get; set; } = Side.None;

    public BaseUnit? CurrentTarget { get; private set; }

    /// <summary>The units within the radius at the last scan; the live list.</summary>
    public List<BaseUnit> DetectedUnits { get; } = new();

    public bool HasTarget { get; private set; }

    public bool IsReady => ready;

    /// <summary>The frame bucket this sensor scans on (frame count mod <see cref="staggerBuckets"/>).</summary>
    public int Bucket => bucket;

    public void Init()
    {
        body = GetComponentInParent<Rigidbody2D>();
        staggerBuckets = 4;
        aggroRadius = 4f;
        scanInterval = 0.15f;
    }

    /// <summary>Switches scanning on; the move loop calls it every frame and only the call that arms it counts.</summary>
    public void MarkAsReady()
    {
        // Armed whenever it is off, not once per object: pooled units and reused skill sensors are switched off when
        // their object is put away and must scan again in their next life.
        if (ready)
        {
            return;
        }

        ready = true;
        nextScan = Time.TotalTime + Time.FixedDeltaTime;
    }

    public void SetRange(float range) => aggroRadius = range;

    public void SetTargetSide(Side side) => TargetSide = side;

    protected override void Start() => bucket = Math.Abs(InstanceId) % Math.Max(1, staggerBuckets);

    protected override void FixedUpdate() => Scan(Time.FrameCount, Time.TotalTime);

    protected override void OnDisable()
    {
        CurrentTarget = null;
        ready = false;
        HasTarget = false;

        // A unit's next life starts its attack loop before the first scan; a kept list would aim it at the old one's
        // neighbours.
        DetectedUnits.Clear();
    }

    internal void Scan(int frameCount, float gameTime)
    {
        if (!ready || frameCount % Math.Max(1, staggerBuckets) != bucket || gameTime < nextScan)
        {
            return;
        }

        nextScan = gameTime + scanInterval;
        var candidates = UnitRegistry.Instance?.EnemiesOf(TargetSide);
        var centre = body is not null ? body.Position : new Vector2(Transform.Position.X, Transform.Position.Y);
        var r2 = aggroRadius * aggroRadius;
        DetectedUnits.Clear();
        HasTarget = false;
        var best = r2;
        BaseUnit? target = null;
        if (candidates is null)
        {
            CurrentTarget = null;
            return;
        }

        // Room for the whole side: the list grows only when the side is larger than this sensor has seen.
        DetectedUnits.EnsureCapacity(candidates.Count);
        foreach (var candidate in candidates)
        {
            if (candidate is null || !candidate.IsAlive || candidate.Hp <= 0 || !candidate.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var hit = candidate.GetHitPosition();
            var dx = hit.X - centre.X;
            var dy = hit.Y - centre.Y;
            var d2 = dx * dx + dy * dy;
            if (d2 > r2)
            {
                continue;
            }

            DetectedUnits.Add(candidate);
            if (d2 < best)
            {
                best = d2;
                target = candidate;
                HasTarget = true;
            }
        }

        CurrentTarget = target;
    }
}
