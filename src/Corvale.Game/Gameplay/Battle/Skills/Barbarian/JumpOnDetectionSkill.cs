using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;

namespace CorvaleGame.Battle;

/// <summary>
/// The barbarian's leap: once out of the castle it jumps onto an enemy its skill sensor found, once in its life,
/// taking no damage and not walking on its own while in the air.
/// </summary>
public class JumpOnDetectionSkill : BaseSkill, IBoostStat
{
    public const float JumpDuration = 0.75f;
    public const float JumpHeight = 2.0f;
    public const float HangtimePlateau = 0.35f;
    public const float EndJumpPercentThreshold = 0.8f;

    private const int DetectionIntervalMilliseconds = 100;
    private const float PlateauEnd = 0.65f;
    private const float KRise = 0.5f;
    private const float KPlateau = 1f;
    private const float KFall = 1f;
    private const float ShortestAim = 0.000001f;

    // Holds the unit's own movement at 0: a negative speed counts as none.
    private const float GroundedSpeed = -2147483648f;

    // Every hit deals nothing through a reduction of 100 points.
    private const float AirborneDamageReduction = 100f;

    private bool _isJumping;
    private bool _hasJumped;
    private bool gateLeft;

    // A leap's routine is under way, waiting for the gate or in the air.
    private bool _leaping;

    // The one request waiting for the gate, aimed at the latest enemy detected before it opened.
    private BaseUnit? _pendingTarget;

    public JumpOnDetectionSkill(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 714;

    public bool IsJumping => _isJumping;

    public bool HasJumped => _hasJumped;

    public float GetBoostStatAmount(Stat stat)
    {
        if (!_isJumping)
        {
            return 0f;
        }

        return stat switch
        {
            Stat.MovementSpeed => GroundedSpeed,
            Stat.DmgReduction => AirborneDamageReduction,
            _ => 0f,
        };
    }

    /// <summary>The leap at <paramref name="elapsed"/> seconds: the body's height and its position on the ground.</summary>
    public static (float Height, Vector2 Position) JumpCurve(float elapsed, Vector2 start, Vector2 toTarget)
    {
        var length = toTarget.Length();
        var direction = length <= ShortestAim ? Vector2.Zero : toTarget / length;
        var u = elapsed / JumpDuration;
        const float total = KRise * HangtimePlateau + KPlateau * (PlateauEnd - HangtimePlateau) + KFall * (1f - PlateauEnd);
        float distance;
        float rise;
        if (u < HangtimePlateau)
        {
            distance = u * KRise;
            rise = u / HangtimePlateau;
        }
        else if (u < PlateauEnd)
        {
            distance = KRise * HangtimePlateau + (u - HangtimePlateau) * KPlateau;
            rise = (1f - u) / PlateauEnd;
        }
        else
        {
            distance = KRise * HangtimePlateau + KPlateau * (PlateauEnd - HangtimePlateau) + (u - PlateauEnd) * KFall;
            rise = (1f - u) / PlateauEnd;
        }

        var height = JumpHeight * rise * rise * (3f - 2f * rise);
        var share = total <= ShortestAim ? distance : distance / total;
        return (height, start + direction * share * length);
    }

    protected override void Initialize(SkillConfig skillConfig)
    {
        Triggers[UnitTrigger.OnGateLeft] = OnGateLeft;
        if (_owner is null)
        {
            return;
        }

        DetectionLoop().Forget();
    }

    protected override void DisposeSkill() => _pendingTarget = null;

    private void OnGateLeft(TriggerParam param) => gateLeft = true;

    // Both routines end at their next wait once the skill has ended.
    private async FrameJob DetectionLoop()
    {
        while (!_hasJumped)
        {
            await FrameTask.Delay(DetectionIntervalMilliseconds);
            if (IsDisposed)
            {
                return;
            }

            if (_aggroRange is { HasTarget: true, CurrentTarget: { } target })
            {
                Jump(target);
            }
        }
    }

    private void Jump(BaseUnit? enemy)
    {
        if (_hasJumped || enemy is null || _owner?.detectionAggro is not { } detection || !detection.DetectedUnits.Contains(enemy))
        {
            return;
        }

        // A request already waits for the gate: it takes the newer aim instead of a second leap starting beside it.
        _pendingTarget = enemy;
        if (_leaping)
        {
            return;
        }

        _leaping = true;
        JumpRoutine(_owner).Forget();
    }

    private async FrameJob JumpRoutine(BaseUnit owner)
    {
        while (!gateLeft)
        {
            await FrameTask.NextFrame();
            if (IsDisposed)
            {
                return;
            }
        }

        var enemy = _pendingTarget;
        _pendingTarget = null;
        if (_hasJumped || enemy is null || enemy.IsDead)
        {
            // The aim fell while the gate was closed; the next detection asks again.
            _leaping = false;
            return;
        }

        _onSkillActivated?.Invoke(ID);
        _isJumping = true;
        _hasJumped = true;
        var jumper = owner.GetComponentInChildren<IJump>(includeInactive: true);
        var startTime = Time.TotalTime;
        var position = owner.Transform.Position;
        var start = new Vector2(position.X, position.Y);
        var hit = enemy.GetHitPosition();
        var toTarget = new Vector2(hit.X, hit.Y) - start;
        jumper?.StartJump();
        var landing = false;
        try
        {
            while (true)
            {
                var elapsed = Time.TotalTime - startTime;
                if (elapsed >= JumpDuration)
                {
                    break;
                }

                var (height, ground) = JumpCurve(elapsed, start, toTarget);
                owner.Transform.Position = new Vector3(ground, 0f);
                jumper?.SetZ(height);
                if (!landing && elapsed / JumpDuration >= EndJumpPercentThreshold)
                {
                    landing = true;
                    jumper?.EndJump();
                }

                await FrameTask.NextFrame();
                if (IsDisposed)
                {
                    return;
                }
            }

            // The last frame falls short of the end of the curve; the leap ends on the aim itself.
            owner.Transform.Position = new Vector3(start + toTarget, 0f);
            if (!landing)
            {
                jumper?.EndJump();
            }
        }
        finally
        {
            if (_aggroRange is not null)
            {
                _aggroRange.Enabled = false;
            }

            jumper?.SetZ(0f);
            _isJumping = false;
        }
    }
}
