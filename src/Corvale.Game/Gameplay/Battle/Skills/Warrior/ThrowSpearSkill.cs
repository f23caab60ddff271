using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Engine.Tasks;
using Corvale.Engine.Tweening;

namespace CorvaleGame.Battle;

/// <summary>
/// The spearman hurls its spear (the "SpearHitBox" part) at an enemy in the skill's range: once in the skill's life,
/// or, looping, after every rest of Y seconds and critically. The spear hits every enemy it touches for X percent of
/// the owner's attack.
/// </summary>
public class ThrowSpearSkill : BaseSkill
{
    public const string SpearHitBoxName = "SpearHitBox";
    public const float YMoveAmount = 0.25f;
    public const float AnimationTime = 0.5f;

    private const int DetectionIntervalMilliseconds = 100;
    private const float CriticalDamageDefault = 150f;
    private const float ShortestDirection = 0.00001f;

    private int _id;
    private float _dmgAmp;
    private float _interval;
    private bool _criticalHit;
    private bool _loop;
    private bool _ready;
    private readonly List<CancellationTokenSource> _skillLoopCancellationTokenSources = new();
    private CancellationTokenSource? _skillExecutionCancellationTokenSource;
    private HitBox? _spearHitBox;

    // A throw started in this life (the single throw is spent), and a request waiting for the skill to be ready:
    // the detection loop asks every 100 ms, and one waiting request is enough for one throw per ready cycle.
    private bool _thrown;
    private bool _requestPending;
    private Action<Collider2D>? _onSpearHit;
    private Tween _flight;

    public ThrowSpearSkill(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => _id;

    /// <summary>Throws started and not yet finished, the one waiting for the skill to be ready among them.</summary>
    internal int ThrowsUnderWay => _skillLoopCancellationTokenSources.Count;

    public ThrowSpearSkill SetLoop(bool loop)
    {
        _loop = loop;
        return this;
    }

    public ThrowSpearSkill SetCriticalHit(bool criticalHit)
    {
        _criticalHit = criticalHit;
        return this;
    }

    /// <summary>Asks for a throw at <paramref name="enemy"/>; ignored when spent, when one already waits, or for an enemy the owner does not see.</summary>
    public void ThrowSpear(BaseUnit enemy)
    {
        if ((!_loop && _thrown) || _requestPending || _owner?.detectionAggro is not { } seen || !seen.DetectedUnits.Contains(enemy))
        {
            return;
        }

        _thrown = true;
        _requestPending = true;
        var source = new CancellationTokenSource();
        _skillLoopCancellationTokenSources.Add(source);
        Throw(enemy, source).Forget();
    }

    protected override void Initialize(SkillConfig skillConfig)
    {
        _id = skillConfig.id;
        _dmgAmp = skillConfig.statX / 100f;
        _interval = skillConfig.statY;
        if (_owner is null)
        {
            return;
        }

        _spearHitBox = _owner.SceneObject.FindChild(SpearHitBoxName)?.GetComponentInChildren<HitBox>(true)
            ?? throw new InvalidOperationException($"{_owner.Name} has no {SpearHitBoxName} with a hit box");
        _onSpearHit = OnSpearHit;
        _ready = true;
        _skillExecutionCancellationTokenSource = new CancellationTokenSource();
        Detect(_skillExecutionCancellationTokenSource.Token).Forget();
    }

    protected override void DisposeSkill()
    {
        foreach (var source in _skillLoopCancellationTokenSources)
        {
            source.Cancel();
            source.Dispose();
        }

        _skillLoopCancellationTokenSources.Clear();
        _skillExecutionCancellationTokenSource?.Cancel();
        _skillExecutionCancellationTokenSource?.Dispose();
        _skillExecutionCancellationTokenSource = null;
    }

    private async FrameJob Detect(CancellationToken token)
    {
        while (true)
        {
            await FrameTask.Delay(DetectionIntervalMilliseconds, cancellationToken: token);
            if (_aggroRange is { HasTarget: true, CurrentTarget: { } target })
            {
                ThrowSpear(target);
            }
        }
    }

    private async FrameJob Throw(BaseUnit enemy, CancellationTokenSource source)
    {
        var token = source.Token;
        var owner = _owner!;
        var spear = _spearHitBox!;
        while (!_ready)
        {
            await FrameTask.NextFrame(token);
        }

        _ready = false;
        _requestPending = false;
        _onSkillActivated?.Invoke(ID);
        var offset = enemy.Transform.Position - owner.Transform.Position;
        var length = offset.Length();
        spear.Transform.Up = length <= ShortestDirection ? Vector3.Zero : offset / length;
        spear.TriggerEnter += _onSpearHit;
        spear.Transform.LocalPosition = Vector3.Zero;
        spear.SceneObject.SetActive(true);
        _flight = spear.Transform.TweenLocalMoveY(YMoveAmount, AnimationTime).SetEase(Ease.Linear);
        try
        {
            await FrameTask.DelaySeconds(AnimationTime, cancellationToken: token);
        }
        finally
        {
            spear.TriggerEnter -= _onSpearHit;
            _flight.Kill();
            spear.SceneObject.SetActive(false);
        }

        if (_loop)
        {
            await FrameTask.DelaySeconds(_interval, cancellationToken: token);
            _ready = true;
        }

        _skillLoopCancellationTokenSources.Remove(source);
        source.Dispose();
    }

    private void OnSpearHit(Collider2D collider)
    {
        var owner = _owner!;
        var unit = collider.SceneObject.GetComponent<BaseUnit>();

        // The spear flies through allies: only the side the owner fights takes its hit.
        if (unit is null || unit.GetSide() != owner.GetTargetSide())
        {
            return;
        }

        var damage = owner.GetStat(Stat.Atk, 0f) * _dmgAmp;
        if (_criticalHit)
        {
            damage *= owner.GetStat(Stat.CritDamage, CriticalDamageDefault) / 100f;
        }

        unit.ReceiveDamage(new DamageInfo
        {
            attacker = owner,
            damageType = DamageType.HeroSkill,
            isCritical = _criticalHit,
            dmg = (int)MathF.Round(damage, MidpointRounding.ToEven),
        });
    }
}
