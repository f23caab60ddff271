using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;

namespace CorvaleGame.Battle;

/// <summary>
/// The paladin's hammer circling its holder without end: one revolution per <see cref="duration"/>, every unit
/// under the hammer hit at most once per revolution.
/// </summary>
public class HammerSwingger : Component, IHitboxDamage
{
    public const float ScanInterval = 0.05f;

    private const float HammerSpinDegreesPerSecond = -240f;
    private const int MaxHits = 16;

    /// <summary>Seconds per revolution.</summary>
    public float duration = 1.2f;

    /// <summary>The moving part, a child of <see cref="axeHolder"/> on the circle.</summary>
    public Transform? axe;

    /// <summary>The pivot that turns, at the holder's centre.</summary>
    public Transform? axeHolder;

    public float travelCircleRadius = 0.5f;
    public float axeHitBoxRadius = 0.4f;

    /// <summary>Bit n set = units on layer n are hit.</summary>
    public int enemyLayer = ~0;

    private float _nextScan;
    private Action<BaseUnit>? _onHitEnemy;
    private readonly List<Collider2D> _hitTargets = new();
    private ContactFilter2D _contactFilter;
    private readonly Collider2D[] hits = new Collider2D[MaxHits];

    public void SetHitboxDamage(Action<BaseUnit> onHitEnemy, out float duration)
    {
        _hitTargets.Clear();
        _onHitEnemy = onHitEnemy;
        duration = this.duration;
        if (axe is not null)
        {
            axe.LocalPosition = new Vector3(0f, travelCircleRadius, 0f);
        }

        if (axeHolder is not null)
        {
            axeHolder.LocalRotation = Quaternion.Identity;
        }

        SceneObject.SetActive(true);
    }

    public void Disable() => SceneObject.SetActive(false);

    /// <summary>Sets the circle's diameter.</summary>
    public void SetSize(float size)
    {
        travelCircleRadius = size * 0.5f;
        if (axe is not null)
        {
            axe.LocalPosition = new Vector3(0f, travelCircleRadius, 0f);
        }
    }

    /// <summary>Lets every unit be hit again; the next scan comes one interval later.</summary>
    public void ClearTargets()
    {
        _hitTargets.Clear();
        _nextScan = Time.TotalTime + ScanInterval;
    }

    // Of the trigger colliders only walls are hit: allies still inside the castle and corpses cannot be, but a paladin
    // makes no basic attacks, and the fortress, trigger-only through the wave, would otherwise never fall to one.
    protected override void Awake() => _contactFilter = ContactFilter2D.Layers(enemyLayer, solidOnly: false);

    protected override void Update() =>
        SwingParts.Turn(axe, axeHolder, HammerSpinDegreesPerSecond, duration, Time.DeltaTime);

    protected override void FixedUpdate()
    {
        if (Time.TotalTime < _nextScan)
        {
            return;
        }

        _nextScan = Time.TotalTime + ScanInterval;
        SwingParts.Scan(axe, axeHitBoxRadius, _contactFilter, hits, _hitTargets, _onHitEnemy, wallsThroughTriggers: true);
    }
}
