/*
 * Flies one bolt object twice at a unit 2 away, first after SetCrit and then without it, and
 * compares the criticals the two units noted. Reusing the object is the point: a new bolt could
 * not show a setting left over from its last flight.
 */
using System.Numerics;
using Corvale.Game.Tests.Gameplay.Battle.Projectiles;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Archer;

/// <summary>The arbalist's skill bolt: critical while a skill sets it so, ordinary again after its return to the pool.</summary>
public sealed class SkillBoltCriticalTests : IDisposable
{
    private readonly ProjectileField _field = new();

    public void Dispose() => _field.Dispose();

    [Fact]
    public void A_bolt_set_critical_hits_critically_once_and_its_next_flight_rolls_the_shooter_s_own_chance()
    {
        var first = _field.Place(Side.Enemy, new Vector2(0f, 2f));
        var bolt = _field.Spawn<ModifiedCritProjectile>(ProjectilePrefabs.ArbalistSkillArrow, Vector2.Zero);
        bolt.SetCrit(100f);
        _field.Fire(bolt, Vector2.UnitY, 30);
        _field.Seconds(1f);
        Assert.False(bolt.SceneObject.ActiveSelf);

        // Cleared away so that the second flight meets only the new unit at the same spot.
        first.SceneObject.SetActive(false);
        var second = _field.Place(Side.Enemy, new Vector2(0f, 2f));
        // Switched on and moved back by hand, as for a new launch, with no call to SetCrit.
        bolt.SceneObject.SetActive(true);
        bolt.Transform.Position = Vector3.Zero;
        _field.Fire(bolt, Vector2.UnitY, 30);
        _field.Seconds(1f);

        Assert.Equal([true], first.Crits);
        Assert.Equal([false], second.Crits);
    }
}
