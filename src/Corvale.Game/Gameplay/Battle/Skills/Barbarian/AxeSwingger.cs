using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;

namespace CorvaleGame.Battle;

/// <summary>
/// The barbarian's axe circling its holder: the pivot turns once per <see cref="duration"/>, the axe spins on the
/// rim, and every unit under the axe is hit at most once per revolution.
/// </summary>
public class AxeSwingger : Component, IHitboxDamage
{
    public const float ScanInterval = 0.1f;

    private const float AxeSpinDegreesPerSecond = -120f;
    private const int MaxHits = 16;

    /// <summary>Seconds per revolution.</summary>
    public float duration = 0.5f;

    /// <summary>The moving part, a child of <see cref="axeHolder"/> on the circle.</summary>
    public Transform? axe;

    /// <summary>The pivot that turns, at the holder's centre.</summary>
    public Transform? axeHolder;

    public float travelCircleRadius = 0.8f;
    public float axeHitBoxRadius = 0.45f;

    /// <summary>Bit n set = units on layer n are hit.</summary>
    public int enemyLayer = ~0;

    private float _nextScan;
    private readonly List<Collider2D> _hitTargets = new();
    private Action<BaseUnit>? _onHitEnemy;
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

    // Trigger colliders are left out: allies still inside the castle and corpses cannot be hit.
    protected override void Awake() => _contactFilter = ContactFilter2D.Layers(enemyLayer, solidOnly: true);

    protected override void Update() =>
        SwingParts.Turn(axe, axeHolder, AxeSpinDegreesPerSecond, duration, Time.DeltaTime);

    protected override void FixedUpdate()
    {
        if (Time.TotalTime < _nextScan)
        {
            return;
        }

        _nextScan = Time.TotalTime + ScanInterval;
        SwingParts.Scan(axe, axeHitBoxRadius, _contactFilter, hits, _hitTargets, _onHitEnemy);
    }
}
