using System.Diagnostics.CodeAnalysis;
using Corvale.Engine.Tasks;

namespace CorvaleGame.Battle;

/// <summary>
/// The warrior's charge: every X-th basic hit the owner charges its current target; attacks are held at once,
/// movement once the charge starts, and 1.3 s later the target takes the charged hit. The two forms differ in whether
/// the charge is rolled, how strong the hit is and whether it can be critical.
/// </summary>
public abstract class WarriorChargeAttack : BaseSkill, IAttackModifier, IMovementModifier
{
    public const string SkillAnimName = "Skill";
    public const float DelayToDealDmg = 1.3f;

    private static readonly Action NoCallback = static () => { };

    private int _attackCount;
    private int _attackCountToTrigger;
    private bool _denyAttack;
    private bool _denyMovement;
    private IUnitAnimation? _animator;
    private CancellationTokenSource? _skillCancelSource;

    // Every charge under way, so that disposal stops all of them and not only the latest: a charge left running
    // would strike from the owner's object in its next life.
    private readonly List<CancellationTokenSource> _charges = new();

    protected WarriorChargeAttack(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public bool IsAllowAttack() => !_denyAttack;

    public bool IsAllowMovement() => !_denyMovement;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _attackCount = 0;
        _attackCountToTrigger = (int)skillConfig.statX;
        ReadHitValues(skillConfig);
        if (_owner is not null)
        {
            _animator = _owner.GetComponentInChildren<IUnitAnimation>(true);
        }

        Triggers[UnitTrigger.OnDamageEnemy] = OnDamageEnemy;
    }

    protected override void DisposeSkill()
    {
        foreach (var charge in _charges)
        {
            charge.Cancel();
            charge.Dispose();
        }

        _charges.Clear();
        _skillCancelSource = null;
    }

    private void OnDamageEnemy(TriggerParam context)
    {
        if (context is not IDamageInfoGetter { DamageInfo.damageType: DamageType.BasicAttack })
        {
            return;
        }

        _attackCount++;
        if (_attackCountToTrigger == 0 || _attackCount % _attackCountToTrigger != 0)
        {
            return;
        }

        if (!RollCharge())
        {
            return;
        }

        _denyAttack = true;
        _skillCancelSource = new CancellationTokenSource();
        _charges.Add(_skillCancelSource);
        Charge(_skillCancelSource).Forget();
    }

    private async FrameJob Charge(CancellationTokenSource source)
    {
        var token = source.Token;
        var owner = _owner!;
        await FrameTask.NextFrame(token);
        BaseUnit? target;
        while (!HasLiveTarget(owner, out target))
        {
            await FrameTask.NextFrame(token);
        }

        _onSkillActivated?.Invoke(ID);
        _denyMovement = true;
        var (damage, isCritical) = owner.CalculateDamage(ChargedDamage(owner), target.UnitType(), CritChanceBonus);
        _animator?.PlayCustomAnimation(SkillAnimName, NoCallback, false);
        await FrameTask.DelaySeconds(DelayToDealDmg, cancellationToken: token);
        target.ReceiveDamage(new DamageInfo
        {
            attacker = owner,
            dmg = damage,
            damageType = DamageType.BasicAttack | DamageType.HeroSkill,
            isCritical = isCritical && CanBeCritical,
        });
        _denyAttack = false;
        _denyMovement = false;
        _charges.Remove(source);
        if (ReferenceEquals(_skillCancelSource, source))
        {
            _skillCancelSource = null;
        }

        source.Dispose();
    }

    /// <summary>Added to the owner's critical chance for the charged hit.</summary>
    protected abstract float CritChanceBonus { get; }

    protected abstract bool CanBeCritical { get; }

    protected abstract void ReadHitValues(SkillConfig skillConfig);

    /// <summary>Whether this X-th hit starts a charge.</summary>
    protected virtual bool RollCharge() => true;

    protected abstract int ChargedDamage(BaseUnit owner);

    internal static bool HasLiveTarget(BaseUnit owner, [NotNullWhen(true)] out BaseUnit? target) =>
        owner.GetCurrentTarget(out target) && target is not null && target.Hp > 0;
}
