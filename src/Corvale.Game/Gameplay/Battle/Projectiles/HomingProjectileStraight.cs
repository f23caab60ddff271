/*
 * Moves a projectile toward its target one step a frame, re-aiming for as long as the target is
 * not lost. Launch stores the shot, takes the first step at once and starts the frame stepper only
 * if that step did not end the flight. StepHoming then runs until it returns false, on arrival or
 * once the flight number has moved on.
 */
using System.Numerics;
using Corvale.Engine;

namespace CorvaleGame.Battle;

/// <summary>Flies straight at its target and follows it; a lost target's last point ends the flight.</summary>
public class HomingProjectileStraight : BaseProjectile
{
    private const float HitDistance = 0.05f;

    public bool checkExistence;

    private FrameStepper? _homing;
    private int _homingFlight;
    private Transform? _target;
    private bool _targetLost;
    private Vector2 _aim;
    private float _homingSpeed;

    public override void Launch(Transform target, float speed, int initialDamage, float knockback, DamageInfo damageSource,
        Side targetSide, bool piercing, Dictionary<Stat, float>? additionalStats)
    {
        StoreShot(initialDamage, knockback, damageSource, targetSide, piercing, additionalStats);
        FlyToTarget(target, speed);
        if (checkExistence)
        {
            CheckExistence();
        }
    }

    // Reaching the aim deals nothing by itself: damage comes only from the hit box's contacts on the way.
    private void FlyToTarget(Transform target, float speed)
    {
        if (!SceneObject.IsAlive)
        {
            return;
        }

        _homingFlight = _flight;
        _target = target;
        _homingSpeed = speed;
        _targetLost = ProjectileFlight.IsLost(target);
        // A target already lost at launch makes the projectile's own position the aim, so the
        // first step arrives at distance zero and unpools it.
        _aim = ProjectileFlight.ToVector2(_targetLost ? Transform.Position : target.Position);
        if (StepHoming())
        {
            (_homing ??= new FrameStepper(StepHoming)).Start();
        }
    }

    private bool StepHoming()
    {
        // A step left from an earlier flight stops without unpooling, as the object may already be
        // on another one.
        if (!SceneObject.IsAlive || _homingFlight != _flight)
        {
            return false;
        }

        if (ProjectileFlight.HomeStep(Transform, _target, ref _targetLost, ref _aim, _homingSpeed, HitDistance * HitDistance))
        {
            UnPool();
            return false;
        }

        return true;
    }
}
