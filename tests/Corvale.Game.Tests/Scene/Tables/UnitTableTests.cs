/*
 * Checks the unit table against the object pool and the body catalog, and the health bar against
 * its expected width. Each test gets its own session, which the constructor steps by one frame
 * before the pool is asked for a unit. PooledUnitIds both feeds the theory and gives the number of
 * lines the table must have.
 */
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.Battle;
using CorvaleGame.SceneSetup.Tables;

namespace Corvale.Game.Tests.Scene.Tables;

public sealed class UnitTableTests : IDisposable
{
    private readonly GameSession _game = new();

    public UnitTableTests() => _game.Step();

    public void Dispose() => _game.Dispose();

    public static TheoryData<int> PooledUnitIds()
    {
        var data = new TheoryData<int>();
        foreach (var id in Enum.GetValues<PoolIdentifier>())
        {
            // Identifiers from 110 to 299 count as units; 300 is already outside.
            if ((int)id is >= 110 and < 300) data.Add((int)id);
        }

        return data;
    }

    // Every unit id the pool answers to gives a unit of its table line, with its body, bar, sensors and sounds.
    [Theory]
    [MemberData(nameof(PooledUnitIds))]
    public void EveryUnitIdTakesItsUnitFromThePool(int unitId)
    {
        var line = UnitTable.Find(unitId);
        Assert.NotNull(line);

        var unit = PoolObjectManager.Instance!.GetInstanceOf<BaseUnit>((PoolIdentifier)unitId, out var success);

        Assert.True(success);
        // The class is learned by adding it to a throwaway object. The types must be equal, so a
        // pooled unit of a subclass fails too.
        Assert.Equal(line!.AddClass(_game.Host.Scene.CreateObject("probe")).GetType(), unit!.GetType());
        Assert.NotNull(unit.GetComponentInChildren<IUnitAnimation>());
        Assert.NotNull(unit.hpFill);
        Assert.NotNull(unit.SceneObject.FindChild("Shadow")!.GetComponent<Corvale.Engine.Rendering.SpriteRenderer>()!.Sprite);
        Assert.NotNull(unit.hpFill.SceneObject.GetComponent<Corvale.Engine.UI.Image>()!.Sprite);
        Assert.NotNull(unit.hpDropFill);
        Assert.NotNull(unit.detectionAggro);
        Assert.NotNull(unit.attackAggro);
        Assert.NotEqual(SoundName.None, unit.attackSound);
        Assert.NotEqual(SoundName.None, unit.dieSound);
        if (unit is RangedBaseUnit ranged)
        {
            Assert.NotEqual(PoolIdentifier.None, ranged.projectileId);
            Assert.NotEqual(PoolIdentifier.None, ranged.skillProjectileId);
        }
        else
        {
            Assert.Equal(PoolIdentifier.None, line.Projectile);
        }

        // Compares two booleans, so it checks both ways: a troop has a skin changer, and a unit
        // that is no troop has none.
        Assert.Equal(RigPartCatalog.IsTroop(unitId), unit.GetComponentInChildren<TroopSkinChanger>() is not null);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void TheTableHasOneLinePerUnitIdAndEveryLineHasABody()
    {
        var ids = UnitTable.Lines.Select(l => l.Id).ToList();

        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.True(RigPartCatalog.Contains(id), $"{id} has no body"));
        // The theory finds a line for each pooled id, so with unique ids an equal count also rules
        // out a table line the pool has no identifier for.
        Assert.Equal(PooledUnitIds().Count, ids.Count);
    }

    [Fact]
    public void TheHealthBarShortensFromTheRightAsTheUnitIsHurt()
    {
        var unit = PoolObjectManager.Instance!.GetInstanceOf<BaseUnit>(PoolIdentifier.PigInfantryUnit, out _)!;
        var fill = unit.hpFill!;
        // Read before the bar is shortened: at 0.25 the width falls to a quarter while this edge
        // must stay put.
        var left = fill.WorldRect.XMin;

        unit.Init();
        unit.SetHpFill(0.25f);

        Assert.Equal(UnitPrefabs.HpBarWidth * 0.25f, fill.Rect.Width, 0.01f);
        Assert.Equal(left, fill.WorldRect.XMin, 0.001f);
    }
}
