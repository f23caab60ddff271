/*
 * Checks that MemoryResourceStore keys its entries by path and type together, returns null on a
 * miss, and counts load attempts whether or not they succeed.
 */
using Corvale.Engine.Rendering;
using Corvale.Engine.Resources;

namespace Corvale.Engine.Tests.Resources;

public sealed class MemoryResourceStoreTests
{
    [Fact]
    public void AnswersByPathAndTypeAndCountsEveryLoad()
    {
        var sprite = Sprite.Create(new Texture(1, 1), name: "Gold");
        var store = new MemoryResourceStore()
            .AddText("Config/Levels", "[]")
            .Add("Meta/ResourceItem/Gold", sprite)
            .AddText("Meta/ResourceItem/Gold", "same path, other type");

        Assert.Equal("[]", store.Load<TextAsset>("Config/Levels")?.Text);
        Assert.Equal("Levels", store.Load<TextAsset>("Config/Levels")?.Name);
        Assert.Same(sprite, store.Load<Sprite>("Meta/ResourceItem/Gold"));
        Assert.Equal("same path, other type", store.Load<TextAsset>("Meta/ResourceItem/Gold")?.Text);
        Assert.Null(store.Load<Sprite>("Config/Levels"));
        Assert.Null(store.Load<TextAsset>("Config/Missing"));
        Assert.Null(store.Load<TextAsset>("../Config/Levels"));

        // Four hits and three misses make 7. The Sprite request for Config/Levels found nothing
        // but still counts for that path, while the "../" path does not.
        Assert.Equal(7, store.LoadCount);
        Assert.Equal(3, store.LoadCountOf("Config/Levels"));
        Assert.Equal(2, store.LoadCountOf("Meta/ResourceItem/Gold"));
    }
}
