using System.Numerics;
using Corvale.Game.Tests.Gameplay.Battle.Projectiles;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Alchemist;

/// <summary>The alchemist's plain shots and its thrown bombs share one pool of bombs.</summary>
public sealed class ToxicBombReuseTests : IDisposable
{
    private readonly ProjectileField _field = new();

    public void Dispose() => _field.Dispose();

    [Fact]
    public void A_bomb_that_burst_flies_its_next_launch_as_a_plain_hit_unless_told_to_burst_again()
    {
        var first = _field.Place(Side.Enemy, new Vector2(0f, 2f));
        var second = _field.Place(Side.Enemy, new Vector2(0f, 4f));
        var besideSecond = _field.Place(Side.Enemy, new Vector2(0.5f, 4.2f));
        var bomb = _field.Spawn<ToxicBomb>(ProjectilePrefabs.ToxicBomb, Vector2.Zero);
        _field.Fire(bomb, Vector2.UnitY, 60);
        bomb.SetExplode(true);
        _field.Seconds(1.5f);
        Assert.False(bomb.SceneObject.ActiveSelf);
        first.Transform.Position = new Vector3(-5f, 0f, 0f);

        // Back from the pool as a plain shot: no one asks it to burst.
        bomb.SceneObject.SetActive(true);
        bomb.Transform.Position = new Vector3(0f, 3f, 0f);
        _field.Fire(bomb, Vector2.UnitY, 40);
        _field.Seconds(1f);

        Assert.Equal([40], second.Hits);
        Assert.Empty(besideSecond.Hits);
        Assert.False(bomb.IsExploding);
    }
}
