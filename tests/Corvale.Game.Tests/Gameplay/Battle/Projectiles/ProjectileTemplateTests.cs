/*
 * Checks the projectile templates that the pool table builds and the prefabs they are listed with.
 * One test builds the whole table in the driver's scene and looks up every entry of
 * ProjectilePrefabs.All in it; the other instantiates single prefabs and checks the component
 * type. Both rely on the constructor, which resets the statics and points the resource store at
 * the repository's folder.
 */
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Resources;
using Corvale.Engine.Testing;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup;
using CorvaleGame.SceneSetup.Gameplay.Battle;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.Tables;

namespace Corvale.Game.Tests.Gameplay.Battle.Projectiles;

public sealed class ProjectileTemplateTests : IDisposable
{
    private readonly GameDriver _driver = new();

    public ProjectileTemplateTests()
    {
        GameStatics.Reset();
        // Set after the reset, so that a reset which clears the services cannot drop it.
        Services.Resources = new FolderResourceStore(RepositoryPaths.Resources);
    }

    public void Dispose()
    {
        _driver.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void The_pool_has_a_template_for_every_projectile_with_its_sprite_a_hit_box_and_a_range()
    {
        var data = PoolTable.Build(new Templates(_driver.Scene));

        foreach (var (id, _) in ProjectilePrefabs.All)
        {
            var entry = Array.Find(data.objects, o => o.instanceType == id);
            // A missing template object and one without a projectile both end as null, so the next
            // assertion can name the identifier.
            var projectile = entry.templateObject?.GetComponent<BaseProjectile>();
            Assert.True(projectile is not null, $"{id} has no projectile template");
            Assert.True(projectile!.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.Sprite is not null, $"{id} has no sprite");
            Assert.NotNull(projectile.projectileHitBox);
            Assert.True(projectile.existenceValue > 0f, $"{id} never ends its flight");
        }
    }

    [Theory]
    [InlineData(PoolIdentifier.ArcherArrow, typeof(HomingProjectile302))]
    [InlineData(PoolIdentifier.PiggyArrow, typeof(HomingProjectileStraight))]
    [InlineData(PoolIdentifier.Arrow304, typeof(Projectile304))]
    [InlineData(PoolIdentifier.ArbalistSkillArrow, typeof(ModifiedCritProjectile))]
    [InlineData(PoolIdentifier.ToxicBomb, typeof(ToxicBomb))]
    public void Each_template_flies_as_its_kind(PoolIdentifier id, Type kind)
    {
        var (_, prefab) = Array.Find(ProjectilePrefabs.All, p => p.Id == id);

        // Assert.IsType wants the exact type, so a subclass or the plain base projectile fails.
        Assert.IsType(kind, prefab.Instantiate(null).GetComponent<BaseProjectile>());
    }
}
