using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tasks;
using Corvale.Engine.Tweening;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>
/// One meteor cast: a series of meteors falling from above the battlefield onto a target, each bursting into an
/// explosion area. The shower returns to its pool once its last meteor has landed.
/// </summary>
public class MeteorShower : Poolable
{
    private const float MinDirectionLength = 0.00001f;

    /// <summary>The meteor objects, reused while inactive; the list grows when every one is falling.</summary>
    public List<Transform> meteors = new();

    /// <summary>Copied under the first meteor's parent when no meteor is free; built from a prefab.</summary>
    public Transform? meteorTemplate;

    /// <summary>Where a meteor starts, from (target x, top edge of the battlefield, 0).</summary>
    public Vector3 spawnOffset = new(2f, 0f, 0f);

    public float travelTime = 0.5f;
    public float delayBetween = 0.25f;

    // The series steps once a frame while live, checking its caster's token, instead of a linked token source and a
    // timer per shower.
    private FrameStepper? _series;
    private readonly DamageInfo _cast = new();
    private CancellationToken _casterToken;
    private bool _live;
    private int _meteorCount;
    private int _spawned;
    private double _nextAt;
    private Transform? _target;
    private Vector3 _targetPosition;
    private DamageInfo? _info;
    private Side _targetSide;
    private float _radius;
    private int _falling;
    private bool _seriesDone;

    // One landing per entry of meteors, made once with the meteor, so a fall's completion allocates nothing.
    private readonly List<Action> _landings = new();

    /// <summary>Meteors on their way down.</summary>
    public int FallingCount => _falling;

    public void SetEnable(Transform target, DamageInfo info, Side targetSide, float radius, int meteorCount) =>
        SetEnable(target, info, targetSide, radius, meteorCount, CancellationToken.None);

    /// <summary>Starts the series; cancelling <paramref name="casterToken"/> (the caster's end) stops it and frees the shower.</summary>
    public void SetEnable(Transform target, DamageInfo info, Side targetSide, float radius, int meteorCount, CancellationToken casterToken)
    {
        Stop();
        _target = target;
        _targetPosition = target.Position;
        // A copy: the caster lends its record for this call only and fills it again for its next cast.
        _cast.attacker = info.attacker;
        _cast.damageType = info.damageType;
        _cast.dmg = info.dmg;
        _cast.isCritical = info.isCritical;
        _info = _cast;
        _targetSide = targetSide;
        _radius = radius;
        _seriesDone = false;
        _casterToken = casterToken;
        _meteorCount = meteorCount;
        _spawned = 0;
        _live = true;
        if (meteorCount <= 0)
        {
            _seriesDone = true;
            FinishWhenLanded();
            return;
        }

        SpawnNext();
        (_series ??= new FrameStepper(StepSeries)).Start();
    }

    protected override void OnDisable() => Stop();

    protected override void ResetToOriginal()
    {
        _target = null;
        _info = null;
    }

    private void SpawnNext()
    {
        SpawnSingleMeteor();
        _spawned++;
        _nextAt = FrameStepper.DelayEnd(delayBetween);
    }

    // Each meteor is followed by the pause before the next; the series is done after the last one's pause.
    private bool StepSeries()
    {
        if (!_live)
        {
            return false;
        }

        // The caster's end frees the shower.
        if (_casterToken.IsCancellationRequested)
        {
            UnPool();
            return false;
        }

        if (!FrameStepper.DelayOver(_nextAt))
        {
            return true;
        }

        if (_spawned < _meteorCount)
        {
            SpawnNext();
            return true;
        }

        _seriesDone = true;
        FinishWhenLanded();
        return false;
    }

    private void SpawnSingleMeteor()
    {
        var target = TargetPosition();
        var start = new Vector3(target.X + spawnOffset.X, TopEdgeY() + spawnOffset.Y, spawnOffset.Z);
        var index = FreeMeteor();
        if (index < 0)
        {
            return;
        }

        var meteor = meteors[index];
        meteor.Position = start;
        meteor.SceneObject.SetActive(true);
        var direction = target - start;
        if (direction.Length() < MinDirectionLength)
        {
            meteor.Rotation = Quaternion.Identity;
        }
        else
        {
            meteor.Up = Vector3.Normalize(direction);
        }

        _falling++;
        meteor.TweenMove(target, travelTime).SetEase(Ease.InCubic).OnComplete(_landings[index]);
    }

    private void Land(int index)
    {
        _falling--;
        meteors[index].SceneObject.SetActive(false);
        if (_info is not null && _live && !_casterToken.IsCancellationRequested)
        {
            var area = PoolObjectManager.Instance?.GetInstanceOf<DamageAOE>(PoolIdentifier.FireballAoE, out _);
            if (area is not null)
            {
                area.Transform.Position = TargetPosition();
                area.SetEnable(_info, _targetSide, _radius);
            }
        }

        FinishWhenLanded();
    }

    private void FinishWhenLanded()
    {
        if (_seriesDone && _falling == 0 && SceneObject.ActiveSelf)
        {
            UnPool();
        }
    }

    // The first meteor not in the scene, or a new copy of the template; -1 when there is nothing to copy.
    private int FreeMeteor()
    {
        for (var i = 0; i < meteors.Count; i++)
        {
            if (!meteors[i].SceneObject.ActiveInHierarchy)
            {
                EnsureLanding(i);
                return i;
            }
        }

        if (meteorTemplate is null)
        {
            return -1;
        }

        var parent = meteors.Count > 0 ? meteors[0].Parent : Transform;
        var copy = SceneObject.Instantiate(meteorTemplate.SceneObject, parent);
        meteors.Add(copy.Transform);
        EnsureLanding(meteors.Count - 1);
        return meteors.Count - 1;
    }

    private void EnsureLanding(int index)
    {
        while (_landings.Count <= index)
        {
            var meteor = _landings.Count;
            _landings.Add(() => Land(meteor));
        }
    }

    // A target that died and went back to its pool keeps the spot where it was last seen.
    private Vector3 TargetPosition()
    {
        if (_target is not null && _target.SceneObject.IsAlive && _target.SceneObject.ActiveInHierarchy)
        {
            _targetPosition = _target.Position;
        }

        return _targetPosition;
    }

    // The top of what the camera shows: meteors come in from outside the battlefield.
    private float TopEdgeY() => Camera.Main is { } camera ? camera.ViewRect.YMax : _targetPosition.Y;

    // Ends the series and takes every meteor out of the air; nothing of an old series lands after this.
    private void Stop()
    {
        _live = false;
        _series?.Stop();

        for (var i = 0; i < meteors.Count; i++)
        {
            Tweens.Kill(meteors[i]);
            meteors[i].SceneObject.SetActive(false);
        }

        _falling = 0;
        _seriesDone = false;
    }
}
