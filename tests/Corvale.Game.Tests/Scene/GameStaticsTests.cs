/*
 * Checks that GameStatics.Reset drops what the game keeps in statics, which would otherwise carry
 * over into the next game started in the same process. One test fills the statics by running a
 * whole session, the other by calling the loaders against in-memory stores; both then reset and
 * look at what is left. Singletons are found by reflection, so a new concrete one in the game's
 * assembly is covered without a change here.
 */
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Resources;
using Corvale.Engine.Storage;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup;
using CorvaleGame.SceneSetup.Animations;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Scene;

public sealed class GameStaticsTests
{
    private static IEnumerable<Type> SingletonTypes() =>
        typeof(DBController).Assembly.GetTypes().Where(t => !t.IsAbstract && IsSingleton(t));

    /// <summary>
    /// Climbs the base types because Singleton&lt;&gt; may sit several levels up.
    /// </summary>
    private static bool IsSingleton(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Singleton<>))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// DBController only supplies the property's name to nameof; the value is read from the
    /// Singleton&lt;&gt; closed over the given type.
    /// </summary>
    private static object? InstanceOf(Type singleton) =>
        typeof(Singleton<>).MakeGenericType(singleton).GetProperty(nameof(Singleton<DBController>.Instance))!.GetValue(null);

    [Fact]
    public void A_reset_forgets_every_service_of_the_game_its_listeners_and_its_error_lines()
    {
        using var game = new GameSession();
        game.StepFrames(2);
        Debug.LogError("left over");
        Assert.NotNull(DBController.Instance);
        Assert.NotEmpty(EventDispatcher.Events);

        GameStatics.Reset();

        Assert.All(SingletonTypes(), t => Assert.Null(InstanceOf(t)));
        Assert.Empty(EventDispatcher.Events);
        Assert.Empty(ErrorLog.Lines);
    }

    [Fact]
    public void After_a_reset_the_configuration_resources_unit_bodies_and_tutorials_are_read_again()
    {
        // Clears what earlier tests left, so the load count below starts from an empty cache.
        GameStatics.Reset();
        var resources = new MemoryResourceStore();
        resources.AddText("SkillConfig/701", """{"id":701}""");
        var save = new MemoryKeyValueStore();
        using var host = new GameHost(new GameHostOptions { Resources = resources, Storage = save });
        DataConfigManager.GetSkillConfig(701);
        ResourceController.Load<Sprite>("Meta/ResourceItem/Gold");
        var body = UnitRigs.Get(110);
        TutorialSaveData.MarkCompleted(TutorialId.FirstGamePlay);
        // With the stored record gone, only a copy held in memory could still report the tutorial
        // as completed.
        save.DeleteKey(TutorialSaveData.SaveKey);

        GameStatics.Reset();

        DataConfigManager.GetSkillConfig(701);
        // One load before the reset and one after; a surviving cache would leave the count at 1.
        Assert.Equal(2, resources.LoadCountOf("SkillConfig/701"));
        Assert.Empty(ResourceController.CachedResources);
        Assert.NotSame(body, UnitRigs.Get(110));
        Assert.False(TutorialSaveData.IsCompleted(TutorialId.FirstGamePlay));
        GameStatics.Reset();
    }
}
