/*
 * Tests the static resource cache and the paths that the icon getters build. A memory store is
 * handed to the host as its resource source and counts loads per path, so the counts show whether
 * a request was answered from the cache or reached the store. Paths are requested even where
 * nothing is stored, since a miss is counted too.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Resources;
using CorvaleGame;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Common;

// The cache lives as long as the program, so every case asks for paths of its own.
public sealed class ResourceControllerTests : IDisposable
{
    private readonly MemoryResourceStore _store = new();
    private readonly GameHost _host;

    public ResourceControllerTests() => _host = new GameHost(new GameHostOptions { Resources = _store });

    public void Dispose() => _host.Dispose();

    private static Sprite NewSprite() => new(new Texture(4, 2), new Rect(0, 0, 4, 2), new Vector2(0.5f, 0.5f));

    [Fact]
    public void Loads_are_cached_misses_included()
    {
        var sprite = NewSprite();
        _store.Add("FunctionGearIcon/-401", sprite);

        Assert.Same(sprite, ResourceController.GetFunctionGearIcon(-401));
        Assert.Same(sprite, ResourceController.GetFunctionGearIcon(-401));
        // A miss is remembered as well: the second request returns null without asking the store
        // again.
        Assert.Null(ResourceController.GetFunctionGearIcon(-402));
        Assert.Null(ResourceController.GetFunctionGearIcon(-402));

        Assert.Equal(1, _store.LoadCountOf("FunctionGearIcon/-401"));
        Assert.Equal(1, _store.LoadCountOf("FunctionGearIcon/-402"));
    }

    [Fact]
    public void A_cached_object_of_another_type_gives_nothing_and_stays()
    {
        _store.AddText("Test/Mixed", "text");
        Assert.NotNull(ResourceController.Load<TextAsset>("Test/Mixed"));

        // The cached text is not a Sprite, so the result is null, with no second load and no
        // change to the entry. The next call still finds the text in the cache.
        Assert.Null(ResourceController.Load<Sprite>("Test/Mixed"));
        Assert.NotNull(ResourceController.LoadNoCache<TextAsset>("Test/Mixed"));
        Assert.Equal(1, _store.LoadCountOf("Test/Mixed"));
    }

    [Fact]
    public void LoadNoCache_reads_the_cache_but_never_fills_it()
    {
        _store.AddText("Test/Uncached", "{}");

        ResourceController.LoadNoCache<TextAsset>("Test/Uncached");
        ResourceController.LoadNoCache<TextAsset>("Test/Uncached");

        // Nothing was cached under this path, so both calls went to the store.
        Assert.Equal(2, _store.LoadCountOf("Test/Uncached"));
        Assert.False(ResourceController.CachedResources.ContainsKey("Test/Uncached"));
    }

    [Fact]
    public void A_hero_with_only_a_first_form_avatar_gets_it_under_the_short_path()
    {
        var avatar = NewSprite();
        _store.Add("HeroAvatar/-1101", avatar);

        // -110 has no picture, so the getter tries the path with form 1 appended, -1101, and keeps
        // the result under -110. The second call therefore loads neither path.
        Assert.Same(avatar, ResourceController.GetHeroAvatar(-110));
        Assert.Same(avatar, ResourceController.GetHeroAvatar(-110));
        Assert.Equal(1, _store.LoadCountOf("HeroAvatar/-110"));
        Assert.Equal(1, _store.LoadCountOf("HeroAvatar/-1101"));
    }

    [Fact]
    public void Icon_paths_use_numbers_and_member_names()
    {
        ResourceController.GetSlowdownGear(-9);
        ResourceController.GetResourceIcon(new PlayerResourceKey(ResourceType.CastleCurrency));
        // 77 has no member name, so the path ends in the number.
        ResourceController.GetUnitTypeBadge((CorvaleGame.Battle.UnitType)77);
        // The form is appended to the id as text: -130 and 2 give -1302.
        ResourceController.GetHeroAvatar(-130, 2);

        Assert.Equal(1, _store.LoadCountOf("Meta/Rarity/Gear/-9"));
        Assert.Equal(1, _store.LoadCountOf("Meta/ResourceItem/CastleCurrency"));
        Assert.Equal(1, _store.LoadCountOf("Meta/UnitType/Badge/77"));
        Assert.Equal(1, _store.LoadCountOf("HeroAvatar/-1302"));
    }
}
