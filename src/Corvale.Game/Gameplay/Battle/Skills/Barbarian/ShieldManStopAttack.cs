namespace CorvaleGame.Battle;

/// <summary>
/// The shieldman's last stand: from the first hit that leaves it at or below a share of its hit points it plants
/// its shield for the rest of its life, neither moving nor attacking, with more damage reduction.
/// </summary>
public class ShieldManStopAttack : BaseSkill, IBoostStat, IMovementModifier, IAttackModifier
{
    /// <summary>The owner's child shown while the shield is planted.</summary>
    public const string StandObjectName = "Shield Stand";

    private int _id;
    private bool triggered;
    private float _hpThreshold;
    private float _dmgReduction;
    private int hpAmountThreshold;

    public ShieldManStopAttack(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => _id;

    public bool Triggered => triggered;

    public float GetBoostStatAmount(Stat stat) => triggered && stat == Stat.DmgReduction ? _dmgReduction : 0f;

    public bool IsAllowMovement() => !triggered;

    public bool IsAllowAttack() => !triggered;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _id = skillConfig.id;
        _hpThreshold = skillConfig.statX / 100f;

        // Y is in hundredths of a percent point: 5000 adds 50 points.
        _dmgReduction = skillConfig.statY / 100f;
        Triggers[UnitTrigger.OnDamageTaken] = OnDamageTaken;
        Triggers[UnitTrigger.OnSpawn] = OnSpawn;
    }

    protected override void DisposeSkill() => Stand()?.SetActive(false);

    private void OnSpawn(TriggerParam param)
    {
        if (_owner is null)
        {
            return;
        }

        hpAmountThreshold = (int)MathF.Round(_hpThreshold * _owner.MaxHp, MidpointRounding.ToEven);
    }

    private void OnDamageTaken(TriggerParam param)
    {
        if (_owner is null || triggered || _owner.Hp > hpAmountThreshold)
        {
            return;
        }

        _onSkillActivated?.Invoke(ID);
        triggered = true;
        Stand()?.SetActive(true);
    }

    private Corvale.Engine.SceneObject? Stand() => _owner?.Transform.FindChild(StandObjectName)?.SceneObject;
}
