/*
 * Tests WallRenderChanger alone, with no wall unit or battle: UpdateHp is called with a fraction,
 * and the sprite, scale and position of the renderer are read back. The constructor gives the
 * changer three looks with different thresholds and transforms, so the chosen look can be told
 * from either. Choosing goes by threshold, and the transform is written only when the look
 * changes.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Testing;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.Gameplay.Battle.Walls;

public sealed class WallRenderChangerTests : IDisposable
{
    private readonly GameDriver _driver = new();
    private readonly Sprite _low = Look("Low");
    private readonly Sprite _middle = Look("Middle");
    private readonly Sprite _full = Look("Full");
    private readonly WallRenderChanger _changer;

    public WallRenderChangerTests()
    {
        GameStatics.Reset();
        var wall = _driver.Scene.CreateObject("Wall");
        _changer = wall.AddComponent<WallRenderChanger>();
        _changer.spriteRenderer = _driver.Scene.CreateObject("Render", wall.Transform).AddComponent<SpriteRenderer>();
        // Out of order on purpose: the looks are sorted by threshold before the first pick.
        _changer.spriteChangeByHps =
        [
            new SpriteChangeByHp(_full, 1.0f, Vector3.One, Vector3.Zero),
            new SpriteChangeByHp(_low, 0.3f, new Vector3(0.9f), new Vector3(0f, -0.2f, 0f)),
            new SpriteChangeByHp(_middle, 0.6f, Vector3.One, new Vector3(0f, -0.1f, 0f)),
        ];
    }

    private static Sprite Look(string name) => new(new Texture(1, 1), new Rect(0f, 0f, 1f, 1f), Vector2.Zero, name: name);

    public void Dispose()
    {
        _driver.Dispose();
        GameStatics.Reset();
    }

    [Theory]
    [InlineData(0f, "Low")]
    [InlineData(0.3f, "Low")]
    [InlineData(0.31f, "Middle")]
    [InlineData(0.6f, "Middle")]
    [InlineData(0.61f, "Full")]
    [InlineData(1f, "Full")]
    [InlineData(1.5f, "Full")]
    public void The_first_look_whose_threshold_reaches_the_fraction_shows_else_the_highest(float percent, string look)
    {
        // The thresholds are 0.3, 0.6 and 1, each inclusive: 0.31 is past Low and lands on Middle.
        // 1.5 is above them all and falls back to Full, so an overfull wall still has a look.
        _changer.UpdateHp(percent);

        Assert.Equal(look, _changer.spriteRenderer!.Sprite!.Name);
    }

    [Fact]
    public void A_new_look_brings_its_scale_and_offset_and_the_same_look_leaves_the_renderer_where_it_is()
    {
        var render = _changer.spriteRenderer!.Transform;

        _changer.UpdateHp(0.1f);
        Assert.Equal(new Vector3(0.9f), render.LocalScale);
        Assert.Equal(new Vector3(0f, -0.2f, 0f), render.LocalPosition);

        // Moves the renderer away from Low's offset. 0.2 still falls to Low, so the moved position
        // must survive; writing the transform on every update would pull it back to -0.2.
        render.LocalPosition = new Vector3(5f, 5f, 0f);
        _changer.UpdateHp(0.2f);
        Assert.Equal(new Vector3(5f, 5f, 0f), render.LocalPosition);

        // 0.9 selects Full, a new look, so its scale of one and zero offset replace both Low's
        // scale and the position set by hand.
        _changer.UpdateHp(0.9f);
        Assert.Equal(Vector3.One, render.LocalScale);
        Assert.Equal(Vector3.Zero, render.LocalPosition);
    }
}
