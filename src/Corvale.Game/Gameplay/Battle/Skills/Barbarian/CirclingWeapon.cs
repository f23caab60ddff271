using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;

namespace CorvaleGame.Battle;

/// <summary>
/// A weapon circling its holder: the pivot turns once per <see cref="duration"/>, the weapon spins on the rim, and
/// every unit under it is hit at most once per revolution. The axe and the hammer differ only in their pace.
/// </summary>
public abstract class CirclingWeapon : Component, IHitboxDamage
{
    private const int MaxHits = 16;

    /// <summary>Seconds per revolution.</summary>
    public float duration;

    /// <summary>The moving part, a child of <see cref="axeHolder"/> on the circle.</summary>
    public Transform? axe;

    /// <summary>The pivot that turns, at the holder's centre.</summary>
    public Transform? axeHolder;

    public float travelCircleRadius;
    public float axeHitBoxRadius;

    /// <summary>Bit n set = units on layer n are hit.</summary>
    public int enemyLayer = ~0;

    private float _nextScan;
    private Action<BaseUnit>? _onHitEnemy;
    private readonly List<Collider2D> _hitTargets = new();
    private ContactFilter2D _contactFilter;
    private readonly Collider2D[] hits = new Collider2D[MaxHits];

    /// <summary>Seconds between two looks for units under the weapon.</summary>
    protected abstract float ScanEvery { get; }

    /// <summary>How fast the weapon spins on its own axis.</summary>
    protected abstract float SpinDegreesPerSecond { get; }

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

    /// <summary>Lets every unit be hit again; the next scan comes one interval later.</summary>
    public void ClearTargets()
    {
        _hitTargets.Clear();
        _nextScan = Time.TotalTime + ScanEvery;
    }

    // Trigger colliders are left out: allies still inside the castle and corpses cannot be hit.
    protected override void Awake() => _contactFilter = ContactFilter2D.Layers(enemyLayer, solidOnly: true);

    protected override void Update() =>
        SwingParts.Turn(axe, axeHolder, SpinDegreesPerSecond, duration, Time.DeltaTime);

    protected override void FixedUpdate()
    {
        if (Time.TotalTime < _nextScan)
        {
            return;
        }

        _nextScan = Time.TotalTime + ScanEvery;
        SwingParts.Scan(axe, axeHitBoxRadius, _contactFilter, hits, _hitTargets, _onHitEnemy);
    }
}
