using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Engine.Rendering;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>
/// A pooled shot: flies in a direction (or straight at where its target stood), hits the first unit of its target
/// side whose collider it enters and goes back to its pool, unless it pierces or has flown far or long enough.
/// </summary>
public class BaseProjectile : Poolable
{
    public const int TravelCheckIntervalMs = 100;

    public HitBox? projectileHitBox;
    public ProjectileExistence existenceType;
    public float existenceValue;
    public List<TrailRenderer> trailRenderers = new();
    public bool hasHitSound;
    public SoundName hitSound;

    protected int _dmg;
    protected float _knockback;
    protected DamageInfo _damageSource;
    protected Vector2 _startPosition;
    protected Side _targetSide;
    protected bool _piercing;
    // Counts the flights: a flight's loops end once the count has moved on (a hit, a new launch, the pool).
    protected int _flight;
    protected Dictionary<Stat, float>? _additionalStats;

    // The shot's own hit record, so that a shot allocates none; a launch may still bring one of its own.
    private readonly DamageInfo _ownRecord = new();
    private Action<Collider2D>? _onProjectileHit;
    private FrameStepper? _travel;
    private int _travelFlight;
    private float _travelSpeed;
    private FrameStepper? _existence;
    private int _existenceFlight;
    private double _existenceUntil;
    private bool _listening;

    public BaseProjectile() => _damageSource = _ownRecord;

    /// <summary>The projectile's own hit record, cleared, for the shot about to be launched; one flight at a time.</summary>
    public DamageInfo ShotRecord(BaseUnit attacker, DamageType damageType)
    {
        _ownRecord.attacker = attacker;
        _ownRecord.damageType = damageType;
        _ownRecord.dmg = 0;
        _ownRecord.isCritical = false;
        return _ownRecord;
    }

    public virtual void Launch(Vector2 direction, float speed, int initialDamage, float knockback, DamageInfo damageSource,
        Side targetSide, bool piercing, Dictionary<Stat, float>? additionalStats)
    {
        StoreShot(initialDamage, knockback, damageSource, targetSide, piercing, additionalStats);
        Transform.LookAlong2D(VectorMath.NormalizeSafe(direction));
        _travelFlight = _flight;
        _travelSpeed = speed;
        StepTravel();
        (_travel ??= new FrameStepper(StepTravel)).Start();
        CheckExistence();
    }

    /// <summary>Aims once at where the target stands now; the target is not followed.</summary>
    public virtual void Launch(Transform target, float speed, int initialDamage, float knockback, DamageInfo damageSource,
        Side targetSide, bool piercing, Dictionary<Stat, float>? additionalStats)
    {
        var direction = VectorMath.NormalizeSafe(target.Position - Transform.Position);
        Launch(new Vector2(direction.X, direction.Y), speed, initialDamage, knockback, damageSource, targetSide, piercing, additionalStats);
    }

    /// <summary>One hit: the shooter rolls the damage and its critical hit, the target takes it and is pushed back.</summary>
    public virtual void DealDamage(IDamageable target)
    {
        Hit(target, GetAdditionalStat(Stat.CritRate));
        if (!_piercing)
        {
            UnPool();
        }
    }

    public float GetAdditionalStat(Stat stat) =>
        _additionalStats is not null && _additionalStats.TryGetValue(stat, out var value) ? value : 0f;

    public void CheckHitSound()
    {
        if (hasHitSound)
        {
            SoundAndVibrateController.Instance?.PlaySound(hitSound);
        }
    }

    /// <summary>Ends the flight's loops at their next step.</summary>
    public void StopFlight() => _flight++;

    public string GetExistenceValueText() => existenceType switch
    {
        ProjectileExistence.Distance => "Distance Travel before disappearing",
        ProjectileExistence.Time => "Lifetime before disappearing",
        _ => "Existance Value",
    };

    protected void OnProjectileHit(Collider2D other)
    {
        if (!TryGetTarget(other, out var target))
        {
            return;
        }

        DealDamage(target);
    }

    // A corpse keeps its trigger collider while its death plays out; a shot that touched it would be spent for nothing.
    protected bool TryGetTarget(Collider2D other, out IDamageable target)
    {
        target = null!;
        if (other.SceneObject.GetComponent<IDamageable>() is not { } found || (found.GetSide() & _targetSide) == 0)
        {
            return false;
        }

        if (found is BaseUnit { Hp: <= 0 })
        {
            return false;
        }

        target = found;
        return true;
    }

    /// <summary>Rolls and deals one hit with <paramref name="addedCrit"/> added to the shooter's critical chance.</summary>
    protected void Hit(IDamageable target, float addedCrit, bool playHitSound = true)
    {
        var (damage, isCritical) = _damageSource.attacker.CalculateDamage(_dmg, target.UnitType(), addedCrit);
        _damageSource.dmg = damage;
        _damageSource.isCritical = isCritical;
        if (playHitSound)
        {
            CheckHitSound();
        }

        target.ReceiveDamage(_damageSource, out _);
        PushBack(target);
    }

    protected void PushBack(IDamageable target)
    {
        if (_knockback <= 0f || target is not BaseUnit unit)
        {
            return;
        }

        var up = VectorMath.NormalizeSafe(Transform.Up);
        unit.ReceiveKnockback(_knockback, new Vector2(up.X, up.Y));
    }

    /// <summary>What every launch does before its flight: the shot's record, the hit listener and a new flight.</summary>
    protected void StoreShot(int initialDamage, float knockback, DamageInfo damageSource, Side targetSide, bool piercing,
        Dictionary<Stat, float>? additionalStats)
    {
        _dmg = initialDamage;
        _knockback = knockback;
        _damageSource = damageSource;
        _targetSide = targetSide;
        _piercing = piercing;
        _additionalStats = additionalStats;
        Listen(true);
        var position = Transform.Position;
        _startPosition = new Vector2(position.X, position.Y);
        StopFlight();
    }

    /// <summary>Starts the flight's end by time or by distance flown, checked every <see cref="TravelCheckIntervalMs"/>.</summary>
    protected void CheckExistence()
    {
        _existenceFlight = _flight;
        if (existenceType == ProjectileExistence.Time)
        {
            _existenceUntil = FrameStepper.DelayEnd(existenceValue);
        }
        else if (FlownTooFar())
        {
            return;
        }
        else
        {
            _existenceUntil = FrameStepper.DelayEnd(TravelCheckIntervalMs / 1000d);
        }

        (_existence ??= new FrameStepper(StepExistence)).Start();
    }

    protected override void ResetToOriginal()
    {
        Listen(false);
        foreach (var trail in trailRenderers)
        {
            trail.Clear();
        }

        _additionalStats = null;
        StopFlight();
        base.ResetToOriginal();
    }

    protected override void OnDestroy() => StopFlight();

    private bool StepTravel()
    {
        if (_travelFlight != _flight)
        {
            return false;
        }

        Transform.Position += Transform.Up * (_travelSpeed * Time.DeltaTime);
        return true;
    }

    private bool StepExistence()
    {
        if (!FrameStepper.DelayOver(_existenceUntil))
        {
            return true;
        }

        if (existenceType == ProjectileExistence.Time)
        {
            if (_existenceFlight == _flight)
            {
                UnPool();
            }

            return false;
        }

        if (_existenceFlight != _flight || FlownTooFar())
        {
            return false;
        }

        _existenceUntil = FrameStepper.DelayEnd(TravelCheckIntervalMs / 1000d);
        return true;
    }

    // Puts the shot away once it has flown its distance.
    private bool FlownTooFar()
    {
        var position = Transform.Position;
        if (Vector2.Distance(_startPosition, new Vector2(position.X, position.Y)) < existenceValue)
        {
            return false;
        }

        UnPool();
        return true;
    }

    private void Listen(bool listen)
    {
        if (projectileHitBox is null || listen == _listening)
        {
            return;
        }

        _onProjectileHit ??= OnProjectileHit;
        if (listen)
        {
            projectileHitBox.TriggerEnter += _onProjectileHit;
        }
        else
        {
            projectileHitBox.TriggerEnter -= _onProjectileHit;
        }

        _listening = listen;
    }
}
