using System.Numerics;
using Corvale.Engine;

namespace CorvaleGame.Battle;

/// <summary>
/// The archer's arrow: bows out on a curve toward its target, then homes in straight. A target lost on the way leaves
/// the arrow flying to where it was last seen.
/// </summary>
public class HomingProjectile302 : BaseProjectile
{
    private const float CurveStrength = 0.2f;
    private const float HomingSpeedFactor = 1.2f;
    private const float HitDistance = 0.05f;
    private const float TargetSmoothTime = 0.08f;

    private FrameStepper? _arrow;
    private int _arrowFlight;
    private Transform? _target;
    private float _duration;
    private float _homingSpeed;
    private bool _curving;
    private Vector2 _lastPos;
    private float _elapsed;
    private bool _targetLost;
    private Vector2 _lastKnownTargetPos;
    private Vector2 _trackedTarget;
    private Vector2 _targetVel;
    private Vector2 _right;

    public override void Launch(Transform target, float speed, int initialDamage, float knockback, DamageInfo damageSource,
        Side targetSide, bool piercing, Dictionary<Stat, float>? additionalStats)
    {
        StoreShot(initialDamage, knockback, damageSource, targetSide, piercing, additionalStats);
        // Not the straight-line distance: a target on the diagonal gives no curve at all and is homed in on at once.
        var targetPosition = target.Position;
        var duration = MathF.Abs((_startPosition.Y - targetPosition.Y) - (_startPosition.X - targetPosition.X)) / speed;
        ShootArrow(target, duration, speed * HomingSpeedFactor);
    }

    private void ShootArrow(Transform? target, float duration, float homingSpeed)
    {
        if (!SceneObject.IsAlive)
        {
            return;
        }

        var start = _startPosition;
        Transform.Position = new Vector3(start, 0f);
        _arrowFlight = _flight;
        _target = target;
        _duration = duration;
        _homingSpeed = homingSpeed;
        _curving = true;
        _lastPos = start;
        _elapsed = 0f;
        _targetLost = ProjectileFlight.IsLost(target);
        _lastKnownTargetPos = _targetLost ? start : ProjectileFlight.ToVector2(target!.Position);
        _trackedTarget = _lastKnownTargetPos;
        _targetVel = Vector2.Zero;
        _right = _lastKnownTargetPos.X - start.X < 0f ? Vector2.UnitX : -Vector2.UnitX;
        if (StepArrow())
        {
            (_arrow ??= new FrameStepper(StepArrow)).Start();
        }
    }

    // One frame of the flight: along the curve while it lasts, then homing in; false once the flight is over.
    private bool StepArrow()
    {
        if (_arrowFlight != _flight)
        {
            return false;
        }

        if (_curving)
        {
            if (_elapsed < _duration && StepCurve())
            {
                return true;
            }

            // The curve's end (or a target on top of the bow) hands over to homing, which follows the target while it lives.
            _curving = false;
        }

        if (SceneObject.IsAlive
            && !ProjectileFlight.HomeStep(Transform, _target, ref _targetLost, ref _lastKnownTargetPos, _homingSpeed, HitDistance * HitDistance))
        {
            return true;
        }

        if (SceneObject.ActiveSelf)
        {
            UnPool();
        }

        return false;
    }

    // False when the target sits on the bow's start: there is no curve to follow.
    private bool StepCurve()
    {
        var start = _startPosition;
        var deltaTime = Time.DeltaTime;
        _elapsed += deltaTime;
        var t = Math.Clamp(_elapsed / _duration, 0f, 1f);
        if (!_targetLost)
        {
            if (ProjectileFlight.IsLost(_target))
            {
                _targetLost = true;
            }
            else
            {
                _lastKnownTargetPos = ProjectileFlight.ToVector2(_target!.Position);
            }
        }

        _trackedTarget = VectorMath.SmoothDamp(_trackedTarget, _lastKnownTargetPos, ref _targetVel, TargetSmoothTime, deltaTime);
        var chord = _trackedTarget - start;
        var length = chord.Length();
        if (length < 0.0001f)
        {
            return false;
        }

        var perp = new Vector2(-chord.Y, chord.X) / length;
        var offset = length * CurveStrength;
        if (Vector2.Dot(perp, _right) < 0f)
        {
            offset = -offset;
        }

        var control = (start + _trackedTarget) / 2f + perp * offset;
        var position = VectorMath.QuadraticBezier(start, control, _trackedTarget, t);
        Transform.Position = new Vector3(position, 0f);
        ProjectileFlight.RotateArrowUpAlongMovement(Transform, position - _lastPos);
        _lastPos = position;
        return true;
    }
}
