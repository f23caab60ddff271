using Corvale.Engine.Tasks;

namespace CorvaleGame.Battle;

/// <summary>
/// The stronger charge: every X-th basic hit, without a chance roll, the owner charges its current target and 1.3 s
/// later strikes it for Y percent of its attack, a hit that may be critical. It replaces the plain charge.
/// </summary>
public class WarriorChargeAttackWithCrit : BaseSkill, IAttackModifier, IMovementModifier
{
    public const string SkillAnimName = "Skill";
    public const float DelayToDealDmg = 1.3f;

    private static readonly Action NoCallback = static () => { };

    private int _attackCount;
    private int _attackCountToTrigger;
    private bool _denyAttack;
    private bool _denyMovement;
    private float _damageMultiplier;
    private IUnitAnimation? _animator;
    private CancellationTokenSource? _skillCancelSource;

    // Every charge under way, so that disposal stops all of them and not only the latest.
    private readonly List<CancellationTokenSource> _charges = new();

    public WarriorChargeAttackWithCrit(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 702;

    public override List<int> RemoveSkill() => [701];

    public bool IsAllowAttack() => !_denyAttack;

    public bool IsAllowMovement() => !_denyMovement;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _attackCount = 0;
        _attackCountToTrigger = (int)skillConfig.statX;
        _damageMultiplier = skillConfig.statY / 100f;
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
        while (!WarriorChargeAttackNoCrit.HasLiveTarget(owner, out target))
        {
            await FrameTask.NextFrame(token);
        }

        _onSkillActivated?.Invoke(ID);
        _denyMovement = true;
        var baseDamage = (int)(owner.GetStat(Stat.Atk, 0f) * _damageMultiplier);
        var (damage, isCritical) = owner.CalculateDamage(baseDamage, target.UnitType(), 0f);
        _animator?.PlayCustomAnimation(SkillAnimName, NoCallback, false);
        await FrameTask.DelaySeconds(DelayToDealDmg, cancellationToken: token);
        target.ReceiveDamage(new DamageInfo
        {
            attacker = owner,
            dmg = damage,
            damageType = DamageType.BasicAttack | DamageType.HeroSkill,
            isCritical = isCritical,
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
}
