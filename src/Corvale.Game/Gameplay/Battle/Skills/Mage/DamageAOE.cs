using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Engine.Tasks;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>
/// A pooled explosion: placed by its caller, it hurts every unit of its target side that enters it and goes back to
/// its pool after <see cref="existTime"/> seconds of game time.
/// </summary>
public class DamageAOE : Poolable
{
    /// <summary>The trigger area; the object's own hit box when unset.</summary>
    public HitBox? hitBox;

    /// <summary>The explosion's picture, scaled to the area's size.</summary>
    public Transform? rendererTransform;

    public float existTime = 0.5f;

    private DamageInfo? _info;
    private Side _targetSide;
    // The explosion's end, stepped once a frame rather than a timer and a token source per explosion.
    private FrameStepper? _existence;
    private double _existUntil;
    private Action<Collider2D>? _onDetected;

    // The hit handed to each receiver, refilled from the cast's record: a receiver writes its reduced damage back
    // into what it is given, and that must not lower what the next unit in the area takes.
    private readonly DamageInfo _hit = new();
    private readonly DamageInfo _cast = new();

    /// <summary>The area's copy of the cast's hit record, taken when it was set off; receivers never write into it.</summary>
    public DamageInfo? Info => _info;

    public void SetEnable(DamageInfo info, Side targetSide, float radius)
    {
        hitBox?.SetSize(radius * 0.5f);
        if (rendererTransform is not null)
        {
            rendererTransform.LocalScale = new Vector3(radius, radius, radius);
        }

        // A copy: the caster lends its record for this call only and fills it again for its next cast.
        _cast.attacker = info.attacker;
        _cast.damageType = info.damageType;
        _cast.dmg = info.dmg;
        _cast.isCritical = info.isCritical;
        _info = _cast;
        _targetSide = targetSide;
        SceneObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        Listen();
        SoundAndVibrateController.Instance?.PlaySound(SoundName.FireExplode);
        _existUntil = FrameStepper.DelayEnd(existTime);
        (_existence ??= new FrameStepper(StepExistence)).Start();
    }

    protected override void OnDisable() => CancelTimer();

    protected override void OnDestroy()
    {
        CancelTimer();
        if (hitBox is not null && _onDetected is not null)
        {
            hitBox.TriggerEnter -= _onDetected;
        }
    }

    protected override void ResetToOriginal() => _info = null;

    // Subscribed once for the object's life, on its first activation: the pool hands out an area already active,
    // before any physics step could report a contact.
    private void Listen()
    {
        if (_onDetected is not null)
        {
            return;
        }

        hitBox ??= GetComponent<HitBox>();
        if (hitBox is null)
        {
            return;
        }

        _onDetected = OnDetected;
        hitBox.TriggerEnter += _onDetected;
    }

    private bool StepExistence()
    {
        if (!FrameStepper.DelayOver(_existUntil))
        {
            return true;
        }

        UnPool();
        return false;
    }

    private void OnDetected(Collider2D other)
    {
        if (_info is null || other.SceneObject.GetComponentInParent<IDamageable>() is not { } target)
        {
            return;
        }

        if ((target.GetSide() & _targetSide) == 0)
        {
            return;
        }

        _hit.attacker = _info.attacker;
        _hit.damageType = _info.damageType;
        _hit.dmg = _info.dmg;
        _hit.isCritical = _info.isCritical;
        target.ReceiveDamage(_hit, out _);
    }

    private void CancelTimer() => _existence?.Stop();
}
