using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Engine.UI;
using CorvaleGame.Cheat;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Battle;

/// <summary>
/// Everything that fights: troops, enemies and the walls. A pooled object set up once by <see cref="Init"/>, then per
/// life by SetSide, SetTargetSide, SetSkills, SetData, StartCombat and Move; a life ends at its death or removal.
/// </summary>
public abstract partial class BaseUnit : Poolable, IDamageable
{
    public const float DefaultMovementSpeed = 1.0f;
    public const float RangeMultiplier = 0.5f;
    public const string ShieldObjectName = "Gear_Shield";
    private const float delayBeforeDrop = 0.2f;
    private const float dropTimeEachUnit = 0.01f;
    private const float maxDropClamp = 0.3f;

    protected static readonly SoundName[] DefaultHitSounds = [SoundName.GetHit1, SoundName.GetHit2];

    public RectTransform? hpFill;

    /// <summary>The trailing bar that follows the fill down after a hit; optional.</summary>
    public RectTransform? hpDropFill;

    public SceneObject? shieldIndicator;

    /// <summary>Where to walk.</summary>
    public AggroSensorNoPhysics? detectionAggro;

    /// <summary>What is in attack range.</summary>
    public AggroSensorNoPhysics? attackAggro;

    public SoundName attackSound = SoundName.None;
    public SoundName dieSound = SoundName.None;
    public PoolIdentifier onHitVFX = PoolIdentifier.None;

    /// <summary>Current hit points.</summary>
    public int Hp;

    /// <summary>Current shield points, taken before hit points.</summary>
    public int Shield;

    protected Rigidbody2D? _rb;
    protected Collider2D[] _hitBoxes = [];
    protected float _defaultHpFillWidth;
    protected Side _side;
    protected Side _targetSide;
    protected bool _init;
    protected bool _moving;
    protected UnitData? _unitData;
    // Counts the ends of the unit's lives: a loop ends once the count has moved on from the one it started in.
    protected int _loopLife;
    protected bool _moveLoopRunning;
    protected bool _attackLoopRunning;
    protected Vector2 _defaultDirection = Vector2.UnitY;
    protected readonly List<BaseSkill> _skills = new();
    protected readonly List<StatusCondition> _statusCondition = new();

    // The unit's stats before skill boosts; owned by the unit once it has them.
    protected Dictionary<Stat, float> _applyingStats = new();

    // Refilled at each spawn, so that a pooled unit's new life allocates no stats of its own.
    private readonly Dictionary<Stat, float> _ownStats = new();
    private string? _namedAfter;
    private int _namedId;

    // Counts the drops of the hp bar's trailing fill: a drop stops at its next step once a newer one has started.
    private int _hpDrop;
    private FrameStepper? _dropStepper;
    private int _dropOf;
    private double _dropUntil;
    private bool _dropAnimating;
    private float _dropStart;
    private float _dropTarget;
    private float _dropDuration;
    private float _dropElapsed;

    // The records the unit hands its skills and its targets, lent for one call each so that a hit allocates none.
    private readonly RecordPool<DamageInfo> _hitRecords = new(static () => new DamageInfo());
    private readonly RecordPool<DamageTakenParam> _takenRecords = new(static () => new DamageTakenParam());
    private readonly RecordPool<DamageOutputParam> _outputRecords = new(static () => new DamageOutputParam());
    private readonly RecordPool<DamageInfoParam> _infoRecords = new(static () => new DamageInfoParam());
    private readonly RecordPool<UnitSkillTriggeredParam> _skillRecords = new(static () => new UnitSkillTriggeredParam());
    private readonly RecordPool<UnitSkillActivatedEvent> _activationRecords = new(static () => new UnitSkillActivatedEvent());
    private UnitDieEvent? _deathRecord;
    private Action<int>? _skillActivatedHandler;

    /// <summary>Raised after the unit lost hit points to a hit.</summary>
    public event Action<BaseUnit>? onHit;

    /// <summary>For listeners; the unit itself never raises it.</summary>
#pragma warning disable CS0067
    public event Action<BaseUnit>? onAttack;
#pragma warning restore CS0067

    /// <summary>Raised after a heal, with the amount healed.</summary>
    public event Action<BaseUnit, int>? onHeal;

    /// <summary>Total hit points lost to hits.</summary>
    public int DamageReceived { get; protected set; }

    public int ShieldGenerated { get; protected set; }

    public int HealthRegenerated { get; protected set; }

    public UnitData? Data => _unitData;

    /// <summary>The unit's skills, in the order triggers reach them.</summary>
    public IReadOnlyList<BaseSkill> Skills => _skills;

    public IReadOnlyList<StatusCondition> StatusConditions => _statusCondition;

    /// <summary>No hit points left (a corpse during its death animation, or a unit put away).</summary>
    public bool IsDead => Hp <= 0;

    internal bool MoveLoopRunning => _moveLoopRunning;

    internal bool AttackLoopRunning => _attackLoopRunning;

    /// <summary>One-time set-up of the object; later calls do nothing.</summary>
    public void Init()
    {
        if (_init)
        {
            return;
        }

        if (shieldIndicator is null)
        {
            shieldIndicator = SceneObject.FindChild(ShieldObjectName) ?? CreateShieldIndicator();
        }

        if (GameManager.Instance?.CheatEnabled == true)
        {
            AddComponent<HpBarDisabler>();
            AddComponent<StatChecker>();
        }

        _rb = GetComponent<Rigidbody2D>();
        _hitBoxes = GetComponents<Collider2D>().ToArray();
        if (hpFill is not null)
        {
            _defaultHpFillWidth = hpFill.Rect.Width;
        }

        EventDispatcher.AddListener<StateChangeEvent>(OnGameStateChanged);
        EventDispatcher.AddListener<UnitSkillActivatedEvent>(OnOtherUnitSkillActivated);
        ExtraInit();
        _init = true;
    }

    public void SetSide(Side side)
    {
        var layer = LayerMask.NameToLayer(side == Side.Player ? "Player" : "Enemy");
        if (layer >= 0)
        {
            SceneObject.Layer = layer;
        }

        _side = side;
        _defaultDirection = side == Side.Player ? Vector2.UnitY : -Vector2.UnitY;
        OnChangeDirection(true);

        // Enemies can be hit from their spawn; allies only once they are out of the castle.
        SetTargetable(side == Side.Enemy);
    }

    public void SetTargetSide(Side targetSide)
    {
        _targetSide = targetSide;
        detectionAggro?.SetTargetSide(targetSide);
        attackAggro?.SetTargetSide(targetSide);
    }

    /// <summary>Registers the unit when it becomes targetable; making it untargetable leaves it registered.</summary>
    public void SetTargetable(bool targetable)
    {
        if (targetable && _hitBoxes.Length > 0)
        {
            UnitRegistry.Instance?.Register(this, _hitBoxes[0]);
        }

        foreach (var hitBox in _hitBoxes)
        {
            hitBox.IsTrigger = !targetable;
        }
    }

    public bool IsTargetable()
    {
        foreach (var hitBox in _hitBoxes)
        {
            if (hitBox.IsTrigger)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Gives the unit its record and its stats; the dictionary becomes the unit's own. Set the skills first.</summary>
    public void SetData(UnitData unitData, Dictionary<Stat, float> applyingStats)
    {
        _unitData = unitData;
        _applyingStats = applyingStats;
        attackAggro?.SetRange(GetStat(Stat.Range, 0f) * RangeMultiplier);
    }

    /// <summary>
    /// The unit's own stats dictionary refilled with <paramref name="source"/>, for a spawn to adjust and give to
    /// <see cref="SetData"/>; only between lives, as it empties the stats the last life had.
    /// </summary>
    public Dictionary<Stat, float> RefillStats(Dictionary<Stat, float> source)
    {
        _ownStats.Clear();
        foreach (var (stat, value) in source)
        {
            _ownStats[stat] = value;
        }

        return _ownStats;
    }

    /// <summary>Names the object "record name_id"; the name is built again only when either changes.</summary>
    public void NameAfter(string recordName, int id)
    {
        if (ReferenceEquals(recordName, _namedAfter) && id == _namedId)
        {
            return;
        }

        SceneObject.Name = string.Format("{0}_{1}", recordName, id);
        _namedAfter = recordName;
        _namedId = id;
    }

    public void SetSkills(List<BaseSkill> skills)
    {
        _skillActivatedHandler ??= OnSkillActivated;
        List<int>? replaced = null;
        foreach (var skill in skills)
        {
            skill.SetOnSkillActivated(_skillActivatedHandler);
            var ids = skill.RemoveSkill();
            if (ids.Count > 0)
            {
                (replaced ??= new List<int>()).AddRange(ids);
            }
        }

        if (replaced is not null)
        {
            // Only the incoming list: a replaced skill the unit already carries from an earlier call stays.
            for (var i = skills.Count - 1; i >= 0; i--)
            {
                if (replaced.Contains(skills[i].ID))
                {
                    skills[i].Dispose();
                    skills.RemoveAt(i);
                }
            }
        }

        _skills.AddRange(skills);
    }

    public void ClearSkills()
    {
        foreach (var skill in _skills)
        {
            skill.Dispose();
        }

        _skills.Clear();
    }

    /// <summary>(Stored value or the default + the skills' additive boosts) x the product of their factors.</summary>
    public float GetStat(Stat stat, float defaultValue)
    {
        var multiplier = 1f;
        foreach (var skill in _skills)
        {
            if (skill is IBoostMultiplyStat multiply)
            {
                multiplier *= multiply.GetBoostMultipliedStatAmount(stat);
            }
        }

        return GetFlatStat(stat, defaultValue) * multiplier;
    }

    /// <summary>The stored value or the default, plus the skills' additive boosts.</summary>
    public float GetFlatStat(Stat stat, float defaultValue)
    {
        var value = GetBaseStat(stat, defaultValue);
        foreach (var skill in _skills)
        {
            if (skill is IBoostStat boost)
            {
                value += boost.GetBoostStatAmount(stat);
            }
        }

        return value;
    }

    public float GetBaseStat(Stat stat, float defaultValue) =>
        _applyingStats.TryGetValue(stat, out var value) ? value : defaultValue;

    UnitType IDamageable.UnitType() => UnitType();

    Side IDamageable.GetSide() => GetSide();

    public UnitType UnitType() => _unitData?.unitType ?? Battle.UnitType.None;

    public Side GetSide() => _side;

    public Side GetTargetSide() => _targetSide;

    public bool GetCurrentTarget(out BaseUnit? target)
    {
        target = attackAggro?.CurrentTarget;
        return attackAggro is not null && attackAggro.HasTarget;
    }

    /// <summary>A new list of the units the steering sensor sees.</summary>
    public List<BaseUnit> GetCurrentDetectedUnits() =>
        detectionAggro is null ? new List<BaseUnit>() : new List<BaseUnit>(detectionAggro.DetectedUnits);

    public void AddStatus(StatusCondition condition)
    {
        for (var i = 0; i < _statusCondition.Count; i++)
        {
            if (_statusCondition[i].GetType() == condition.GetType())
            {
                RemoveStatus(_statusCondition[i]);
                break;
            }
        }

        _statusCondition.Add(condition);
        condition.OnApply();
    }

    public void RemoveStatus(StatusCondition condition)
    {
        if (_statusCondition.Remove(condition))
        {
            condition.OnRemove();
        }
    }

    public void RemoveAllStatus()
    {
        foreach (var condition in _statusCondition)
        {
            condition.OnRemove();
        }

        _statusCondition.Clear();
    }

    public bool HasStatus<T>(out T? condition) where T : StatusCondition
    {
        foreach (var active in _statusCondition)
        {
            if (active is T match)
            {
                condition = match;
                return true;
            }
        }

        condition = null;
        return false;
    }

    /// <summary>Removes the unit without a death: no event, trigger or sound.</summary>
    public void KillOffUnit()
    {
        CleanUp();
        Shield = 0;
        UnPool();
    }

    /// <summary>Where sensors measure distance and hit effects appear.</summary>
    public virtual Vector3 GetHitPosition() => Transform.Position;

    public virtual void OnGameStateChanged(StateChangeEvent evt)
    {
        if (ReferenceEquals(evt.NewState, CommonGameState.Battle))
        {
            return;
        }

        CancelLoops();
    }

    protected virtual void ExtraInit()
    {
    }

    public virtual void Attack()
    {
    }

    public virtual bool AllowMovement()
    {
        if (!CanActInBattle())
        {
            return false;
        }

        foreach (var skill in _skills)
        {
            if (skill is IMovementModifier modifier && !modifier.IsAllowMovement())
            {
                return false;
            }
        }

        return true;
    }

    public virtual bool AllowAttack()
    {
        if (!CanActInBattle())
        {
            return false;
        }

        foreach (var skill in _skills)
        {
            if (skill is IAttackModifier modifier && !modifier.IsAllowAttack())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Nothing in the base; told the hit-point fraction after every change.</summary>
    public virtual void OnHpReachPercent(float percent)
    {
    }

    public virtual void OnUnitDie(DamageInfo damageInfo)
    {
        EventDispatcher.Dispatch(DeathRecord(damageInfo));
        SetTargetable(false);
        if (_rb is not null)
        {
            _rb.Velocity = Vector2.Zero;
        }

        TriggerDamageInfo(UnitTrigger.OnDeath, damageInfo);
        SoundAndVibrateController.Instance?.PlaySound(dieSound);
        CleanUp();
        Shield = 0;
        Despawn();
    }

    /// <summary>Returns the object to its pool.</summary>
    public virtual void Despawn() => UnPool();

    public virtual void StartCombat(bool restoreHp)
    {
        shieldIndicator?.SetActive(Shield > 0);
        if (restoreHp)
        {
            Hp = MaxHp;
        }

        var fraction = MaxHp == 0 ? 1f : (float)Hp / MaxHp;
        OnHpReachPercent(fraction);
        SetHpFill(fraction);
        Attack();
    }

    /// <summary>Calls back at once; animated units call back at the attack's hit moment.</summary>
    public virtual void AttackAnimation(Action executionCallback) => executionCallback();

    public virtual void OnChangeDirection(bool facingRight)
    {
    }

    public virtual void MoveAnimation()
    {
    }

    public virtual void TakeDamageAnimation()
    {
    }

    /// <summary>Nothing in the base; every living unit of the winning side celebrates.</summary>
    public virtual void Celebrate()
    {
    }

    protected virtual void ExtraOnDestroy()
    {
    }

    protected void PlayAttackSound() => SoundAndVibrateController.Instance?.PlaySound(attackSound);

    /// <summary>Offers the trigger to every skill in list order.</summary>
    protected internal void TriggerUnitEvent(UnitTrigger trigger, TriggerParam? context)
    {
        for (var i = 0; i < _skills.Count; i++)
        {
            _skills[i].ActivateTrigger(trigger, context!);
        }
    }

    /// <summary>Offers a hit and its target to the skills; the record is the unit's again once they have seen it.</summary>
    protected internal void TriggerHit(UnitTrigger trigger, IDamageable target, DamageInfo damageInfo)
    {
        var param = _takenRecords.Rent().Set(target, damageInfo);
        TriggerUnitEvent(trigger, param);
        _takenRecords.Return(param);
    }

    protected void TriggerDamageOutput(UnitTrigger trigger, DamageOutput damageOutput)
    {
        var param = _outputRecords.Rent().Set(damageOutput);
        TriggerUnitEvent(trigger, param);
        _outputRecords.Return(param);
    }

    protected void TriggerDamageInfo(UnitTrigger trigger, DamageInfo damageInfo)
    {
        var param = _infoRecords.Rent().Set(damageInfo);
        TriggerUnitEvent(trigger, param);
        _infoRecords.Return(param);
    }

    /// <summary>A hit record of the unit's own for one hit it deals or passes on; give it back with <see cref="ReturnHitRecord"/>.</summary>
    protected internal DamageInfo RentHitRecord(BaseUnit attacker, DamageType damageType, int damage, bool isCritical)
    {
        var record = _hitRecords.Rent();
        record.attacker = attacker;
        record.damageType = damageType;
        record.dmg = damage;
        record.isCritical = isCritical;
        return record;
    }

    protected internal void ReturnHitRecord(DamageInfo record) => _hitRecords.Return(record);

    // A unit dies once a life, so one record serves all its deaths.
    protected UnitDieEvent DeathRecord(DamageInfo killingHit) =>
        (_deathRecord ??= new UnitDieEvent(this, killingHit)).For(killingHit);

    protected void RaiseOnHit() => onHit?.Invoke(this);

    protected void RaiseOnHeal(int amount) => onHeal?.Invoke(this, amount);

    /// <summary>Shows a hit-point fraction on the bar; the trailing bar follows it down.</summary>
    protected internal void SetHpFill(float fraction)
    {
        if (hpFill is null)
        {
            return;
        }

        if (_defaultHpFillWidth == 0f)
        {
            _defaultHpFillWidth = hpFill.Rect.Width;
        }

        fraction = float.IsNaN(fraction) ? 1f : Math.Clamp(fraction, 0f, 1f);
        hpFill.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, fraction * _defaultHpFillWidth);
        UpdateDropFill();
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener<StateChangeEvent>(OnGameStateChanged);
        EventDispatcher.RemoveListener<UnitSkillActivatedEvent>(OnOtherUnitSkillActivated);
        CleanUp();
        ExtraOnDestroy();
    }

    private bool CanActInBattle() => GameController.Instance?.CombatManager?.CanUnitMove(this) ?? false;

    private void OnSkillActivated(int skillId)
    {
        SoundAndVibrateController.Instance?.PlaySound(SoundName.DefaultSkillCast);
        TriggerSkillUsed(UnitTrigger.OnSkillUsed, this, skillId);
        var activation = _activationRecords.Rent().For(this, skillId);
        EventDispatcher.Dispatch(activation);
        _activationRecords.Return(activation);
    }

    private void TriggerSkillUsed(UnitTrigger trigger, BaseUnit unit, int skillId)
    {
        var param = _skillRecords.Rent().Set(unit, skillId);
        TriggerUnitEvent(trigger, param);
        _skillRecords.Return(param);
    }

    private void OnOtherUnitSkillActivated(UnitSkillActivatedEvent evt)
    {
        if (ReferenceEquals(evt.Unit, this))
        {
            return;
        }

        var trigger = evt.Unit.GetSide() == _side ? UnitTrigger.OnAllySkillUsed : UnitTrigger.OnEnemySkillUsed;
        TriggerSkillUsed(trigger, evt.Unit, evt.SkillId);
    }

    // Ends the life's loops, skills, conditions and bar animation; shared by death, removal and destruction.
    protected void CleanUp()
    {
        _moving = false;
        if (_hitBoxes.Length > 0)
        {
            UnitRegistry.Instance?.Unregister(this, _hitBoxes[0]);
        }

        RemoveAllStatus();
        CancelLoops();
        ClearSkills();
        _hpDrop++;
    }

    private void CancelLoops()
    {
        _loopLife++;
        _moveLoopRunning = false;
        _attackLoopRunning = false;
    }

    private SceneObject CreateShieldIndicator()
    {
        var shield = SceneObject.Scene.CreateObject(ShieldObjectName, Transform);
        shield.Transform.LocalPosition = Vector3.Zero;
        shield.Transform.LocalRotation = Quaternion.Identity;
        shield.Transform.LocalScale = Vector3.One;
        return shield;
    }

    private void UpdateDropFill()
    {
        if (hpDropFill is null || hpFill is null)
        {
            return;
        }

        if (Hp >= MaxHp)
        {
            hpDropFill.SizeDelta = hpFill.SizeDelta;
            return;
        }

        _hpDrop++;
        if (SceneObject.ActiveInHierarchy)
        {
            _dropOf = _hpDrop;
            _dropUntil = FrameStepper.DelayEnd(delayBeforeDrop);
            _dropAnimating = false;
            (_dropStepper ??= new FrameStepper(StepHpDrop)).Start();
        }
    }

    // A body put away ends its drop, as it would end any routine of its own.
    private bool HpDropOver() => _dropOf != _hpDrop || !SceneObject.ActiveInHierarchy;

    // One frame of the trailing fill: a short wait, then a slide down to the fill's width, never a climb.
    private bool StepHpDrop()
    {
        if (!_dropAnimating)
        {
            if (!FrameStepper.DelayOver(_dropUntil))
            {
                return true;
            }

            if (HpDropOver())
            {
                return false;
            }

            _dropStart = hpDropFill!.Rect.Width;
            _dropTarget = hpFill!.Rect.Width;
            _dropDuration = Math.Min(Math.Abs(_dropStart - _dropTarget) * dropTimeEachUnit, maxDropClamp);
            _dropElapsed = 0f;

            // A bar that must grow jumps; a bar already at its target has nothing to animate (and no time to divide by).
            _dropAnimating = _dropStart > _dropTarget && _dropDuration > 0f;
        }
        else if (HpDropOver())
        {
            return false;
        }

        if (_dropAnimating && _dropElapsed < _dropDuration)
        {
            _dropElapsed += Time.DeltaTime;
            var width = _dropStart + (_dropTarget - _dropStart) * Math.Min(_dropElapsed / _dropDuration, 1f);
            hpDropFill!.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, Math.Clamp(width, _dropTarget, _dropStart));
            return true;
        }

        hpDropFill!.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, _dropTarget);
        return false;
    }
}
