using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;

namespace CorvaleGame.Battle;

/// <summary>
/// The alchemist's bomb: stops where it first touches a unit of its target side, and either hits that unit like an
/// arrow or bursts into an explosion that hurts every such unit inside it.
/// </summary>
public class ToxicBomb : HomingProjectileStraight
{
    public HitBox? explosionHitBox;
    public float explosionDuration = 0.5f;

    private bool _explode;
    private bool _exploding;
    private int _life;
    private Action<Collider2D>? _onExplosionHit;
    private bool _listeningToExplosion;
    private FrameStepper? _explosion;
    private int _explosionLife;
    private double _explosionUntil;

    public bool IsExploding => _exploding;

    public void SetExplode(bool explode) => _explode = explode;

    public override void DealDamage(IDamageable target)
    {
        // The flight box still touches other units while the explosion runs; the bomb bursts and returns only once.
        if (_exploding)
        {
            return;
        }

        StopFlight();
        if (!_explode)
        {
            base.DealDamage(target);
            return;
        }

        Explode();
    }

    protected override void ResetToOriginal()
    {
        base.ResetToOriginal();
        ListenToExplosion(false);
        // The shooter's plain shots may come from this pool too: only the skill that sets it makes a bomb burst.
        _explode = false;
        _exploding = false;
        _life++;
        if (explosionHitBox is not null)
        {
            explosionHitBox.SceneObject.SetActive(false);
        }
    }

    private void Explode()
    {
        _exploding = true;
        _explosionLife = _life;
        StopFlight();
        explosionHitBox?.SceneObject.SetActive(true);
        CheckHitSound();
        ListenToExplosion(true);
        _explosionUntil = FrameStepper.DelayEnd(explosionDuration);
        (_explosion ??= new FrameStepper(StepExplosion)).Start();
    }

    private bool StepExplosion()
    {
        if (!FrameStepper.DelayOver(_explosionUntil))
        {
            return true;
        }

        // Returned already (the battle was cleared): this bomb may be flying again in a new life.
        if (_explosionLife != _life)
        {
            return false;
        }

        explosionHitBox?.SceneObject.SetActive(false);
        UnPool();
        return false;
    }

    private void OnExplosionHit(Collider2D other)
    {
        if (!TryGetTarget(other, out var target))
        {
            return;
        }

        // The lowest added chance: an explosion is never critical, but the counter bonus still applies.
        Hit(target, float.MinValue, playHitSound: false);
    }

    private void ListenToExplosion(bool listen)
    {
        if (explosionHitBox is null || listen == _listeningToExplosion)
        {
            return;
        }

        _onExplosionHit ??= OnExplosionHit;
        if (listen)
        {
            explosionHitBox.TriggerEnter += _onExplosionHit;
        }
        else
        {
            explosionHitBox.TriggerEnter -= _onExplosionHit;
        }

        _listeningToExplosion = listen;
    }
}
