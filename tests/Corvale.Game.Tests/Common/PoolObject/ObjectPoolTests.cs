/*
 * Tests the object pool: how instances are made, named, handed out, given back and replaced. A
 * case builds templates under an inactive parent, passes them as entries to CreatePool, and then
 * asks the manager for instances by id. UnPool returns one instance and ClearAll returns those in
 * use, both to a holder named after the id. Later requests take the first free instance in
 * creation order before the pool grows.
 */
using System.Numerics;
using Corvale.Engine;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.Common.PoolObject;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions());
    private readonly SceneObject _templates;

    public ObjectPoolTests()
    {
        GameStatics.Reset();
        // The inactive parent keeps the templates themselves from being active in the scene.
        _templates = _host.Scene.CreateObject("Templates");
        _templates.SetActive(false);
    }

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Poolable
    {
        /// <summary>
        /// Counts the reset calls, so a case can tell that an instance was given back exactly once.
        /// </summary>
        public int Resets;

        protected override void ResetToOriginal() => Resets++;
    }

    /// <summary>
    /// A second kind that no template carries, used to ask a pool for the wrong type.
    /// </summary>
    private sealed class OtherProbe : Poolable
    {
    }

    /// <summary>
    /// Builds the object through a prefab factory and returns one instance of it, which then serves
    /// as the pool's template. The active flag is set last, after the component is in place.
    /// </summary>
    private SceneObject Template<T>(string name, bool active = true) where T : Poolable, new()
    {
        var prefab = new Prefab(name, parent =>
        {
            var obj = _host.Scene.CreateObject(name, parent);
            obj.AddComponent<T>();
            obj.SetActive(active);
            return obj;
        });
        return prefab.Instantiate(_templates.Transform);
    }

    private static PoolObjectManager.PoolObject Entry(PoolIdentifier id, SceneObject? template) => new(id, template);

    private PoolObjectManager CreatePool(params PoolObjectManager.PoolObject[] entries)
    {
        var manager = _host.Scene.CreateObject("Pool").AddComponent<PoolObjectManager>();
        // The entries must be in place before the step, which runs the manager's first frame.
        manager.poolData = new PoolObjectData { objects = entries };
        _host.Step();
        return manager;
    }

    [Fact]
    public void Instances_are_named_in_creation_order_and_the_first_free_one_is_reused()
    {
        var pool = CreatePool(Entry(PoolIdentifier.HpText, Template<Probe>("Arrow")));

        var first = pool.GetInstanceOf<Probe>(PoolIdentifier.HpText, out var success)!;
        var second = pool.GetInstanceOf<Probe>(PoolIdentifier.HpText, out _)!;
        var third = pool.GetInstanceOf<Probe>(PoolIdentifier.HpText, out _)!;

        Assert.True(success);
        Assert.Equal(new[] { "Arrow(0)", "Arrow(1)", "Arrow(2)" }, new[] { first.Name, second.Name, third.Name });
        var holder = first.Transform.Parent!;
        Assert.Equal("HpText", holder.Name);
        Assert.Same(pool.Transform, holder.Parent);

        // Parent and scale are changed on purpose, so the checks after UnPool show that it
        // restores both, switches the object off and resets it once.
        first.Transform.SetParent(null);
        first.Transform.LocalScale = new Vector3(3f);
        first.UnPool();
        Assert.Same(holder, first.Transform.Parent);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, first.Transform.LocalScale);
        Assert.Equal(1, first.Resets);

        Assert.Same(first, pool.GetInstanceOf<Probe>(PoolIdentifier.HpText, out _));
        Assert.True(first.SceneObject.ActiveSelf);
        // The returned instance was used again, so three are active and no fourth was made.
        Assert.Equal(3, pool.GetActiveListOf(PoolIdentifier.HpText).Count);
    }

    [Fact]
    public void The_first_free_instance_in_creation_order_is_handed_out_whatever_order_they_came_back_in()
    {
        var pool = CreatePool(Entry(PoolIdentifier.HpText, Template<Probe>("Number")));
        var made = Enumerable.Range(0, 6).Select(i => pool.GetInstanceOf<Probe>(PoolIdentifier.HpText, out _)!).ToArray();

        // Returned in the order 4, 1, 3, yet 1 goes out first. Once 0 is back it goes ahead of 3
        // and 4, so the return order has no effect.
        made[4].UnPool();
        made[1].UnPool();
        made[3].UnPool();
        Assert.Same(made[1], pool.GetInstanceOf<Probe>(PoolIdentifier.HpText, out _));
        made[0].UnPool();
        Assert.Same(made[0], pool.GetInstanceOf<Probe>(PoolIdentifier.HpText, out _));
        Assert.Same(made[3], pool.GetInstanceOf<Probe>(PoolIdentifier.HpText, out _));
        Assert.Same(made[4], pool.GetInstanceOf<Probe>(PoolIdentifier.HpText, out _));

        // Switched off without being given back, it is still free, and taken before the pool grows.
        made[2].SceneObject.SetActive(false);
        Assert.Same(made[2], pool.GetInstanceOf<Probe>(PoolIdentifier.HpText, out _));
        // Instances 0 to 5 are all in use by now, so the pool grows and the new one gets number 6.
        Assert.Equal("Number(6)", pool.GetInstanceOf<Probe>(PoolIdentifier.HpText, out _)!.Name);
    }

    [Fact]
    public void An_inactive_template_still_hands_out_each_instance_once()
    {
        var pool = CreatePool(Entry(PoolIdentifier.Fireball, Template<Probe>("Fireball", active: false)));

        var first = pool.GetInstanceOf<Probe>(PoolIdentifier.Fireball, out _)!;
        // A copy of an inactive template starts out inactive and could be taken for a free one.
        // The pool must switch it on when handing it out, or this request would return the first
        // instance again.
        var second = pool.GetInstanceOf<Probe>(PoolIdentifier.Fireball, out _)!;

        Assert.NotSame(first, second);
        Assert.True(first.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_free_instance_of_another_kind_is_not_taken()
    {
        var pool = CreatePool(Entry(PoolIdentifier.ToxicBomb, Template<Probe>("Bomb")));
        var instance = pool.GetInstanceOf<Probe>(PoolIdentifier.ToxicBomb, out _)!;
        instance.UnPool();

        // success tells whether the id has a usable entry, not whether an instance was found, so
        // it is true next to a null result. The free instance must stay off and available.
        Assert.Null(pool.GetInstanceOf<OtherProbe>(PoolIdentifier.ToxicBomb, out var success));
        Assert.True(success);
        Assert.False(instance.SceneObject.ActiveSelf);
        Assert.Same(instance, pool.GetInstanceOf<Probe>(PoolIdentifier.ToxicBomb, out _));
    }

    [Fact]
    public void Unknown_ids_and_invalid_entries_give_nothing_and_the_first_entry_of_an_id_wins()
    {
        // This object has no Poolable component, so its entry is as unusable as the one with a
        // null template.
        var empty = _host.Scene.CreateObject("Empty", _templates.Transform);
        var pool = CreatePool(
            Entry(PoolIdentifier.MeteorShower, null),
            Entry(PoolIdentifier.BaseProjectile, empty),
            Entry(PoolIdentifier.ArcherArrow, Template<Probe>("First")),
            Entry(PoolIdentifier.ArcherArrow, Template<Probe>("Second")));

        Assert.Null(pool.GetInstanceOf(PoolIdentifier.None, out var none));
        Assert.False(none);
        Assert.Null(pool.GetInstanceOf(PoolIdentifier.MeteorShower, out var missing));
        Assert.False(missing);
        Assert.Null(pool.GetInstanceOf(PoolIdentifier.BaseProjectile, out var invalid));
        Assert.False(invalid);
        Assert.Equal("First(0)", pool.GetInstanceOf(PoolIdentifier.ArcherArrow, out _)!.Name);
        Assert.Empty(pool.GetActiveListOf(PoolIdentifier.HpText));
        // None of the failed requests above may write to the error log.
        Assert.Empty(ErrorLog.Lines);
    }

    [Fact]
    public void SpawnVFX_places_instances_and_ClearAll_gives_every_one_back()
    {
        var pool = CreatePool(Entry(PoolIdentifier.BloodSplashEnemy, Template<Probe>("Splash")));
        var parent = _host.Scene.CreateObject("Unit");
        parent.Transform.Position = new Vector3(2f, 1f, 0f);
        // The parent is scaled by 2 to show that the instance keeps a local scale of 1 and that
        // the offset is applied in the parent's local space.
        parent.Transform.LocalScale = new Vector3(2f);

        pool.SpawnVFX(PoolIdentifier.BloodSplashEnemy, new Vector3(4f, 5f, 0f));
        pool.SpawnVFX(PoolIdentifier.BloodSplashEnemy, parent.Transform, new Vector3(0f, 0.5f, 0f));
        pool.SpawnVFX(PoolIdentifier.None, Vector3.Zero);

        // This list is read again after ClearAll, so it must be a snapshot; a live list would be
        // empty by then and active[1] would throw.
        var active = pool.GetActiveListOf(PoolIdentifier.BloodSplashEnemy);
        Assert.Equal(new Vector3(4f, 5f, 0f), active[0].Transform.Position);
        Assert.Same(parent.Transform, active[1].Transform.Parent);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), active[1].Transform.LocalPosition);
        Assert.Equal(Vector3.One, active[1].Transform.LocalScale);

        pool.ClearAll();
        Assert.Empty(pool.GetActiveListOf(PoolIdentifier.BloodSplashEnemy));
        Assert.All(active, p => Assert.Equal(1, ((Probe)p).Resets));
        // The second instance was under the unit and must be moved back to the pool's holder.
        Assert.Equal("BloodSplashEnemy", active[1].Transform.Parent!.Name);
    }

    [Fact]
    public void An_instance_destroyed_with_the_object_it_was_placed_under_is_dropped_and_replaced()
    {
        const PoolIdentifier id = PoolIdentifier.UITroopUpgrade;
        var pool = CreatePool(Entry(id, Template<Probe>("Glow")));
        var popup = _host.Scene.CreateObject("Popup");
        // Glow(0) is placed under the popup and will be destroyed with it, while Glow(1) stays
        // under the pool.
        pool.SpawnVFX(id, popup.Transform);
        var lost = pool.GetActiveListOf(id)[0];
        var kept = pool.GetInstanceOf<Probe>(id, out _)!;

        SceneObject.Destroy(popup);

        // The destroyed instance must already be gone from the list, without a call to the pool in
        // between.
        Assert.Equal(new Poolable[] { kept }, pool.GetActiveListOf(id));
        pool.ClearAll();
        // The survivor is used up first, so the next request has nothing free and must build a new
        // instance instead of returning the dead one.
        Assert.Same(kept, pool.GetInstanceOf<Probe>(id, out _));
        var fresh = pool.GetInstanceOf<Probe>(id, out var success)!;
        Assert.True(success);
        Assert.NotSame(lost, fresh);
        Assert.True(fresh.IsAlive);
        Assert.True(fresh.SceneObject.ActiveSelf);
        // The number of the destroyed instance is not given out again: after 0 and 1 comes 2.
        Assert.Equal("Glow(2)", fresh.Name);
        Assert.Equal(2, pool.GetActiveListOf(id).Count);
        Assert.Empty(ErrorLog.Lines);
    }
}
