using System.Numerics;
using Corvale.Engine.Tasks;

namespace CorvaleGame.Battle;

/// <summary>A unit that hits what is in its attack range: the first unit, or every one with <see cref="aoeAttack"/>.</summary>
public abstract class MeleeBaseUnit : BaseUnitWithAnimation
{
    public bool aoeAttack;

    private Func<bool>? _allowAttack;
    private Action? _hit;

    /// <summary>Game-time milliseconds between two swings: the AttackSpeed stat in seconds.</summary>
    public int AttackIntervalMilliseconds() => ValidInterval(GetStat(Stat.AttackSpeed, 0f) * 1000f);

    public override void Attack()
    {
        if (_attackLoopRunning)
        {
            return;
        }

        ReportInvalidAttackSpeed();
        _attackLoopRunning = true;
        AttackLoop(_loopLife).Forget();
    }

    private async FrameJob AttackLoop(int life)
    {
        _allowAttack ??= AttackWaitOver;
        _hit ??= Hit;
        // The loop sees the end of its life after each wait.
        while (life == _loopLife)
        {
            await FrameTask.WaitUntil(_allowAttack);
            if (life != _loopLife)
            {
                return;
            }

            if (attackAggro is null || attackAggro.DetectedUnits.Count == 0)
            {
                await FrameTask.NextFrame();
                continue;
            }

            _moving = false;
            AttackAnimation(_hit);
            PlayAttackSound();
            await FrameTask.Delay(AttackIntervalMilliseconds(), false);
        }
    }

    // A loop whose life ended stops waiting, so that a dead unit leaves no wait behind.
    private bool AttackWaitOver() => !_attackLoopRunning || AllowAttack();

    // Called at the animation's hit moment, later than the loop step that started the swing: check again.
    private void Hit()
    {
        if (!_attackLoopRunning || attackAggro is null)
        {
            return;
        }

        var detected = attackAggro.DetectedUnits;
        if (detected.Count == 0)
        {
            return;
        }

        if (!aoeAttack)
        {
            HitTarget(detected[0]);
            return;
        }

        // From the last to the first, re-reading the count: a hit may end this unit's life (a won wave puts it
        // away), which empties the list.
        for (var i = detected.Count - 1; i >= 0; i--)
        {
            if (i < detected.Count)
            {
                HitTarget(detected[i]);
            }
        }
    }

    private void HitTarget(BaseUnit target)
    {
        var (dmg, crit) = CalculateDamage((int)GetStat(Stat.Atk, 0f), target.UnitType(), 0f);
        var info = RentHitRecord(this, DamageType.BasicAttack, dmg, crit);
        TriggerHit(UnitTrigger.OnAttack, target, info);
        target.ReceiveDamage(info, out _);
        ReturnHitRecord(info);
        var knockback = GetStat(Stat.Knockback, 0f);
        if (knockback > 0f)
        {
            var away = target.Transform.Position - Transform.Position;
            target.ReceiveKnockback(knockback, Normalised(new Vector2(away.X, away.Y)));
        }
    }
}
