/*
 * Steers a unit by rewriting its body's velocity once per frame from an async loop. Move passes
 * the current _loopLife to MoveLoop, which runs until CancelLoops raises that counter, so ending a
 * life needs no handle to the loop. Each pass picks one of three cases: stand, head for the gate,
 * or advance on a target. The loop reads what SetSide, SetTargetSide and SetData left behind, so
 * those come before Move.
 */
using System.Numerics;
using Corvale.Engine.Tasks;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Battle;

// The move loop every unit but the walls runs: out of the castle by the nearest gate, then at the nearest enemy or
// straight ahead, standing while something is in attack range.
public abstract partial class BaseUnit
{
    private const float MinDirectionLength = 0.00001f;

    /// <summary>Starts a move loop that runs until this life ends (an older loop of the life is not ended here).</summary>
    public virtual void Move()
    {
        // Cleared by CancelLoops, not by the loop itself, which only ends once the life has
        // changed.
        _moveLoopRunning = true;
        MoveLoop(_loopLife).Forget();
    }

    /// <summary>Walks the body in a direction; no battle rule calls it.</summary>
    public void ManuallyMove(Vector2 direction, float speed)
    {
        OnChangeDirection(direction.X >= 0f);
        StartMoveAnimation();
        if (_rb is not null)
        {
            _rb.Velocity = Normalised(direction) * speed;
        }
    }

    protected void StartMoveAnimation()
    {
        // _moving stays set while the unit stands, as StopBody leaves it alone, so MoveAnimation
        // runs once until CleanUp resets it.
        if (_moving)
        {
            return;
        }

        _moving = true;
        MoveAnimation();
    }

    protected static Vector2 Normalised(Vector2 vector)
    {
        var length = vector.Length();
        // Avoids dividing by a near-zero length, which would give NaN or huge values; (3, 4)
        // becomes (0.6, 0.8).
        return length < MinDirectionLength ? Vector2.Zero : vector / length;
    }

    protected void StopBody()
    {
        if (_rb is not null)
        {
            _rb.Velocity = Vector2.Zero;
        }
    }

    protected void Face(Vector2 direction) => OnChangeDirection(direction.X >= 0f);

    private async FrameJob MoveLoop(int life)
    {
        var gateFound = false;
        var gateLeft = false;
        var gateDirection = Vector2.Zero;
        await FrameTask.NextFrame();
        while (life == _loopLife)
        {
            while (!AllowMovement())
            {
                StopBody();
                await FrameTask.Frames(2);
                if (life != _loopLife)
                {
                    return;
                }
            }

            // AllowMovement runs skill code, so the life is checked again before anything is
            // steered.
            if (life != _loopLife)
            {
                StopBody();
                return;
            }

            detectionAggro?.MarkAsReady();
            attackAggro?.MarkAsReady();
            var speed = GetStat(Stat.MovementSpeed, DefaultMovementSpeed);
            // Written as a negation so that NaN, which fails every comparison, becomes 0 along
            // with negative speeds.
            if (!(speed >= 0f))
            {
                speed = 0f;
            }

            var combat = GameController.Instance?.CombatManager;
            var position = new Vector2(Transform.Position.X, Transform.Position.Y);
            if (attackAggro is not null && attackAggro.DetectedUnits.Count > 0)
            {
                StopBody();
            }
            else if (combat is not null && !IsTargetable() && position.Y <= combat.WallYPosition())
            {
                // The gate is chosen once per loop and its direction kept, so the walk out is a
                // straight line.
                if (!gateFound)
                {
                    gateFound = true;
                    gateDirection = Normalised(combat.GetClosestGate(this) - position);
                    Face(gateDirection);
                }

                StartMoveAnimation();
                SetVelocity(speed * gateDirection);
            }
            else
            {
                // Raised once per loop, on the first pass that gets here; enemies, targetable from
                // their spawn, raise it without passing a gate.
                if (!gateLeft)
                {
                    gateLeft = true;
                    TriggerUnitEvent(UnitTrigger.OnGateLeft, null);
                }

                SetTargetable(true);
                // Without a target the unit advances along its side's default direction: up for
                // the player, down for enemies.
                var direction = _defaultDirection;
                if (detectionAggro is not null && detectionAggro.HasTarget && detectionAggro.CurrentTarget is { } target)
                {
                    var aim = target.Transform.Position - Transform.Position;
                    direction = Normalised(new Vector2(aim.X, aim.Y));
                    Face(direction);
                }

                StartMoveAnimation();
                SetVelocity(speed * direction);
            }

            await FrameTask.NextFrame();
        }
    }

    private void SetVelocity(Vector2 velocity)
    {
        if (_rb is not null)
        {
            _rb.Velocity = velocity;
        }
    }
}
