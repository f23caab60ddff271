using System.Buffers;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;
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

    private readonly int _dmgPerTick;
    private readonly float _duration;
    private readonly BaseUnit _inflictor;
    private bool _finished;
    private CancellationTokenSource? _cancellationTokenSource;

    // Filled again for every tick: the owner writes its reduced damage into the record it is handed.
    private readonly DamageInfo _tick = new() { damageType = DamageType.Debuff };

    public PoisonStatusCondition(BaseUnit owner, BaseUnit inflictor, int dmgPerTick, float duration) : base(owner)
    {
        _inflictor = inflictor;
        _dmgPerTick = dmgPerTick;
        _duration = duration;
    }

    public int DmgPerTick => _dmgPerTick;

    public float Duration => _duration;

    public BaseUnit Inflictor => _inflictor;

    /// <summary>The poison ran its full course.</summary>
    public bool Finished => _finished;

    public override void OnApply()
    {
        _finished = false;
        _cancellationTokenSource = new CancellationTokenSource();
        SetAura(true);
        TickRoutine(_cancellationTokenSource.Token).Forget();
    }

    public override void OnRemove()
    {
        // Removed before it ever applied (or twice): nothing runs, so nothing to stop and nothing to pass on.
        if (_cancellationTokenSource is null)
        {
            return;
        }

        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
        _cancellationTokenSource = null;
        SetAura(false);
        SpreadOnDeath();
    }

    private async FrameJob TickRoutine(CancellationToken token)
    {
        var elapsed = 0f;
        while (elapsed < _duration)
        {
            // The tick may kill the owner, whose death removes this poison: the wait below then ends the routine.
            _tick.attacker = _inflictor;
            _tick.damageType = DamageType.Debuff;
            _tick.dmg = _dmgPerTick;
            _tick.isCritical = false;
            Owner.ReceiveDamage(_tick, out _);
            await FrameTask.DelaySeconds(Interval, cancellationToken: token);
            elapsed += Interval;
        }

        _finished = true;
        Remove();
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
                    unit.AddStatus(new PoisonStatusCondition(unit, _inflictor, _dmgPerTick, _duration));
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
