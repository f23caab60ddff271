using System.Buffers;
using System.Numerics;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Battle;

/// <summary>
/// Damage every second for a while, credited to the unit that inflicted it; a unit that dies poisoned passes a
/// fresh poison to the allies standing close by.
/// </summary>
public class PoisonStatusCondition : StatusCondition
{
    public const float SpreadSquareDistance = 1.0f;
    public const float Interval = 1.0f;

    /// <summary>The child of a unit's object shown while the unit is poisoned, when its template has one.</summary>
    public const string AuraName = "Poison Aura";

    private int _dmgPerTick;
    private float _duration;
    private BaseUnit _inflictor;
    private bool _finished;

    // On from its apply to its removal; the ticks are stepped once a frame in between, the first at the apply.
    private readonly FrameStepper _ticks;
    private bool _applied;
    private float _elapsed;
    private double _nextTickAt;

    // Filled again for every tick: the owner writes its reduced damage into the record it is handed.
    private readonly DamageInfo _tick = new() { damageType = DamageType.Debuff };

    public PoisonStatusCondition(BaseUnit owner, BaseUnit inflictor, int dmgPerTick, float duration) : base(owner)
    {
        _inflictor = inflictor;
        _dmgPerTick = dmgPerTick;
        _duration = duration;
        _ticks = new FrameStepper(StepTicks);
    }

    public int DmgPerTick => _dmgPerTick;

    public float Duration => _duration;

    public BaseUnit Inflictor => _inflictor;

    /// <summary>The poison ran its full course.</summary>
    public bool Finished => _finished;

    /// <summary>Gives a poison that is off its owner new strength for its next apply.</summary>
    internal void Renew(BaseUnit inflictor, int dmgPerTick, float duration)
    {
        _inflictor = inflictor;
        _dmgPerTick = dmgPerTick;
        _duration = duration;
    }

    public override void OnApply()
    {
        _finished = false;
        _applied = true;
        _elapsed = 0f;
        SetAura(true);
        if (TickOrFinish())
        {
            _ticks.Start();
        }
    }

    public override void OnRemove()
    {
        // Removed before it ever applied (or twice): nothing runs, so nothing to stop and nothing to pass on.
        if (!_applied)
        {
            return;
        }

        _applied = false;
        SetAura(false);
        SpreadOnDeath();
    }

    private bool StepTicks()
    {
        if (!_applied)
        {
            return false;
        }

        if (!FrameStepper.DelayOver(_nextTickAt))
        {
            return true;
        }

        _elapsed += Interval;
        return TickOrFinish();
    }

    // A tick each second while the poison lasts, then its end; true while more are due.
    private bool TickOrFinish()
    {
        if (!(_elapsed < _duration))
        {
            _finished = true;
            Remove();
            return false;
        }

        _tick.attacker = _inflictor;
        _tick.damageType = DamageType.Debuff;
        _tick.dmg = _dmgPerTick;
        _tick.isCritical = false;
        Owner.ReceiveDamage(_tick, out _);

        // The tick may kill the owner, whose death removes this poison.
        if (!_applied)
        {
            return false;
        }

        _nextTickAt = FrameStepper.DelayEnd(Interval);
        return true;
    }

    private void SpreadOnDeath()
    {
        if (_finished || Owner.Hp > 0)
        {
            return;
        }

        var alive = GameController.Instance?.CombatManager?.GetAliveUnits(Owner.GetSide());
        if (alive is null || alive.Count == 0)
        {
            return;
        }

        // A copy: a passed-on poison ticks at once, and a neighbour it kills leaves the living list mid-walk (and
        // may pass its own poison on in turn). Rented, since a chain of deaths nests these walks.
        var count = alive.Count;
        var snapshot = ArrayPool<BaseUnit>.Shared.Rent(count);
        alive.CopyTo(snapshot);
        try
        {
            var origin = Owner.Transform.Position;
            for (var i = 0; i < count; i++)
            {
                var unit = snapshot[i];
                if (ReferenceEquals(unit, Owner) || unit.Hp <= 0)
                {
                    continue;
                }

                if (Vector3.DistanceSquared(origin, unit.Transform.Position) <= SpreadSquareDistance)
                {
                    unit.Poison(_inflictor, _dmgPerTick, _duration);
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<BaseUnit>.Shared.Return(snapshot);
        }
    }

    private void SetAura(bool shown) => Owner.SceneObject.FindChild(AuraName)?.SetActive(shown);
}
