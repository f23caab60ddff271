/*
 * Checks the battlefield of a freshly built headless session: how fortress, wall, gates and board
 * stand to each other, and which sprites the chapters show. The tests read the Battlefield through
 * the session's scene, and the chapter test also drives its view.
 */
using Corvale.Engine.Rendering;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Scene.Gameplay.Battle;

public sealed class BattlefieldBuilderTests : IDisposable
{
    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    private Battlefield Field => _game.Scene.Field;

    [Fact]
    public void TheFieldRunsFromTheFortressUnderTheTopBarDownToTheWallOverTheBoard()
    {
        var wallY = Field.CastleWall.Transform.Position.Y;
        var fortressY = Field.Fortress.Transform.Position.Y;
        var boardTop = _game.Scene.Grid.gridHolder!.WorldRect.YMax;

        // With the board's top at -2, the wall's Y may lie from -0.8 to -0.5.
        Assert.InRange(wallY - 1.2f, boardTop, boardTop + 0.3f);
        Assert.True(fortressY - wallY > 4f, $"the fortress stands at {fortressY}, the wall at {wallY}");
        Assert.Equal(Field.WallAnchor.Position.Y, wallY, 0.01f);
        Assert.Equal(Field.TopWall.Position.Y, fortressY, 0.01f);
        // Works out to a fortress Y from -1.1 to 7.0.
        Assert.InRange(fortressY + 1.1f, 0f, 9.6f - 1.5f);
        Assert.True(Field.CastleWallRenderer.SortingOrder < 10 && Field.Fortress.GetComponent<SpriteRenderer>()!.SortingOrder < 10);
    }

    [Fact]
    public void TheWallHasThreeGatesAcrossItAndEveryLookFromIntactToShattered()
    {
        var xs = Field.Gates.Select(g => g.Position.X).ToArray();

        // Exact values in list order, with no tolerance.
        Assert.Equal([-3.6f, 0f, 3.6f], xs);
        Assert.All(Field.Gates, g => Assert.True(g.Position.Y < Field.CastleWall.Transform.Position.Y));
        Assert.Equal(4, Field.CastleWallLooks.Count);
        Assert.All(Field.CastleWallLooks, Assert.NotNull);
        Assert.Same(Field.CastleWallLooks[0], Field.CastleWallRenderer.Sprite);
    }

    /// <summary>
    /// Odd chapters take look 0 and even ones look 1, so chapter 3 returns to the first.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    public void ChaptersTakeTheGrasslandAndTheDesertInTurn(int chapter, int look)
    {
        var view = Field.View;

        // Must run before the checks, which read the look it selects.
        view.ShowChapter(chapter);

        Assert.Equal(look, view.CurrentLook);
        Assert.Same(view.fieldLooks[look], view.ground!.Sprite);
        Assert.Same(view.CurrentFortressLooks[0], Field.Fortress.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.All(view.CurrentFortressLooks, Assert.NotNull);
        Assert.Equal(4, view.CurrentFortressLooks.Count);
        // Were both looks one sprite, the ground check above could not tell them apart.
        Assert.NotSame(view.fieldLooks[0], view.fieldLooks[1]);
        Assert.Empty(_game.Errors);
    }
}
