using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>
/// A castle wall: the player's at the bottom of the battlefield, or an enemy fortress. It never moves or attacks, is
/// hit at its gates and towers, shows its hit points as a number and a picture, and when it falls it stays in the
/// scene in its shattered look.
/// </summary>
public class BaseWall : BaseUnit
{
    public Transform? gate1;
    public Transform? gate2;
    public Transform? gate3;
    public Text? currentHpText;
    public Vector2 hitPositionOffset;
    public WallRenderChanger? wallRenderChanger;
    public SceneObject? shattered;
    public BoxCollider2D[] colliders = [];

    private int _shownHp = int.MinValue;

    /// <summary>Gates 1 and 3 are the side gates; every other index means the middle gate.</summary>
    public Vector2 GetGatePosition(int gateIndex)
    {
        var gate = gateIndex switch
        {
            1 => gate1,
            3 => gate3,
            _ => gate2,
        };
        var position = gate?.Position ?? Transform.Position;
        return new Vector2(position.X, position.Y);
    }

    /// <summary>Shows <paramref name="hp"/> of <paramref name="maxHp"/> in the number and the bar, leaving the hit points as they are.</summary>
    public void ShowHp(int hp, int maxHp)
    {
        if (currentHpText is not null && _shownHp != hp)
        {
            _shownHp = hp;
            currentHpText.SetNumber(hp);
        }
        SetHpFill(maxHp > 0 ? (float)hp / maxHp : 0f);
    }

    /// <summary>Refreshes the number, the bar and the look from the current hit points; a fallen wall stands again.</summary>
    public void UpdateHp()
    {
        if (currentHpText is not null && _shownHp != Hp)
        {
            _shownHp = Hp;
            currentHpText.SetNumber(Hp);
        }

        var percent = MaxHp > 0 ? (float)Hp / MaxHp : 0f;
        SetHpFill(percent);
        if (wallRenderChanger is null)
        {
            return;
        }

        if (!wallRenderChanger.SceneObject.ActiveSelf)
        {
            wallRenderChanger.SceneObject.SetActive(true);
            shattered?.SetActive(false);
        }

        wallRenderChanger.UpdateHp(percent);
    }

    /// <summary>Makes the wall a target: the combat manager registers both walls at each wave's start.</summary>
    public void RegisterWall()
    {
        if (UnitRegistry.Instance is { } registry && colliders.Length > 0)
        {
            registry.Register(this, colliders[0]);
        }
    }

    public void DeRegiesterWall()
    {
        if (UnitRegistry.Instance is { } registry && colliders.Length > 0)
        {
            registry.Unregister(this, colliders[0]);
        }
    }

    /// <summary>The centre of one of the wall's boxes, a new pick each time, so attackers spread along the wall.</summary>
    public override Vector3 GetHitPosition()
    {
        if (colliders.Length == 0)
        {
            return Transform.Position;
        }

        var box = colliders[Services.Random.Range(0, colliders.Length)];
        var local = box.Offset + hitPositionOffset;
        return Transform.TransformPoint(new Vector3(local, 0f));
    }

    public override void Move()
    {
    }

    public override void OnUnitDie(DamageInfo damageInfo)
    {
        wallRenderChanger?.SceneObject.SetActive(false);
        shattered?.SetActive(true);
        EventDispatcher.Dispatch(DeathRecord(damageInfo));
        TriggerDamageInfo(UnitTrigger.OnDeath, damageInfo);
        SoundAndVibrateController.Instance?.PlaySound(SoundName.CastleShattered);
        // Clearing the skills also ends a running repair immunity; the wall stays in the scene, never pooled.
        CleanUp();
    }

    // The wall is never taken from or given back to a pool.
    protected override void ResetToOriginal()
    {
    }

    protected override void ExtraInit()
    {
        base.ExtraInit();
        onHit += OnHpChanged;
        onHeal += OnHealed;
        colliders = SceneObject.GetComponents<BoxCollider2D>().ToArray();
    }

    public override void PlayHitSound(DamageInfo source) =>
        SoundAndVibrateController.Instance?.PlaySound(SoundName.CastleHit);

    private void OnHpChanged(BaseUnit unit) => UpdateHp();

    private void OnHealed(BaseUnit unit, int amount) => UpdateHp();
}
