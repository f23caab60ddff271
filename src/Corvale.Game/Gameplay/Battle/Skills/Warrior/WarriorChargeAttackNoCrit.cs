using System.Diagnostics.CodeAnalysis;
using Corvale.Engine.Tasks;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>
/// Every X-th basic hit, with a chance of Y percent, the owner charges its current target: attacks are held at once,
/// movement once the charge starts, and 1.3 s later the target takes Z times the owner's attack, never critical.
/// </summary>
public class WarriorChargeAttackNoCrit : BaseSkill, IAttackModifier, IMovementModifier
{
    public const string SkillAnimName = "Skill";
    public const float DelayToDealDmg = 1.3f;

    // Added to the critical chance so that no roll can make the charged hit critical.
    private const float NeverCritical = -10000f;

    private static readonly Action NoCallback = static () => { };

    private int _attackCount;
    private int _attackCountToTrigger;
    private int _damageMultiplier;
    private int _triggerChance;
    private bool _denyAttack;
    private bool _denyMovement;
    private XorShiftRandom _random;
    private IUnitAnimation? _animator;
    private CancellationTokenSource? _skillCancelSource;

    // Every charge under way, so that disposal stops all of them and not only the latest: a charge left running
    // would strike from the owner's object in its next life.
    private readonly List<CancellationTokenSource> _charges = new();

    public WarriorChargeAttackNoCrit(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 701;

    public bool IsAllowAttack() => !_denyAttack;

    public bool IsAllowMovement() => !_denyMovement;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _attackCount = 0;
        _attackCountToTrigger = (int)skillConfig.statX;
        _triggerChance = (int)skillConfig.statY;
        _damageMultiplier = (int)skillConfig.statZ;
        _random = GameHelper.GetRandomGenerator();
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

        if (_random.NextFraction() * 100f > _triggerChance)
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
        var baseDamage = (int)(owner.GetStat(Stat.Atk, 0f) * _damageMultiplier);
        var (damage, _) = owner.CalculateDamage(baseDamage, target.UnitType(), NeverCritical);
        _animator?.PlayCustomAnimation(SkillAnimName, NoCallback, false);
        await FrameTask.DelaySeconds(DelayToDealDmg, cancellationToken: token);
        target.ReceiveDamage(new DamageInfo
        {
            attacker = owner,
            dmg = damage,
            damageType = DamageType.BasicAttack | DamageType.HeroSkill,
            isCritical = false,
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

    internal static bool HasLiveTarget(BaseUnit owner, [NotNullWhen(true)] out BaseUnit? target) =>
        owner.GetCurrentTarget(out target) && target is not null && target.Hp > 0;
}
