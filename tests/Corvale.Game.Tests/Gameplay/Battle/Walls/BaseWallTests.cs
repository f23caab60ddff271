/*
 * Exercises BaseWall through a WallField: hits go in through ReceiveDamage, and the tests read
 * back the hit-point text, the current look, the shattered picture and the registry. The fall test
 * also listens on the static EventDispatcher for the death event. The last two tests need no
 * damage; they check the points the wall hands out, for attackers to aim at and for its gates.
 */
using System.Numerics;
using CorvaleGame;
using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Walls;

public sealed class BaseWallTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every case starts with its own
    /// full wall and damage does not carry over.
    /// </summary>
    private readonly WallField _field = new();

    public void Dispose() => _field.Dispose();

    [Theory]
    [InlineData(1000, "Intact")]
    [InlineData(667, "Intact")]
    [InlineData(666, "Cracked")]
    [InlineData(334, "Cracked")]
    [InlineData(333, "Broken")]
    [InlineData(1, "Broken")]
    public void The_wall_shows_its_hit_points_as_a_number_and_as_the_look_of_its_fraction(int hp, string look)
    {
        // The wall starts at 1000, so the hit is the difference: for 666 it is 334, and 0.666 lies
        // just under two thirds, which gives Cracked, while 667 is just over and stays Intact.
        _field.Hit(_field.Wall.Hp - hp);

        Assert.Equal(look, _field.Look);
        Assert.Equal(hp.ToString(), _field.Wall.currentHpText!.Value);
    }

    [Fact]
    public void A_fallen_wall_stays_shattered_out_of_the_registry_until_its_hit_points_are_set_again()
    {
        UnitDieEvent? died = null;
        // Kept in a variable because the same delegate is needed to remove it. It is removed
        // before the asserts, so a failing one cannot leave it registered in the static
        // dispatcher.
        Action<UnitDieEvent> listener = e => died = e;
        EventDispatcher.AddListener(listener);

        _field.Hit(WallField.MaxHp);
        EventDispatcher.RemoveListener(listener);

        Assert.Same(_field.Wall, died?.Unit);
        Assert.True(_field.Wall.SceneObject.ActiveSelf);
        Assert.True(_field.Wall.shattered!.ActiveSelf);
        Assert.False(_field.Wall.wallRenderChanger!.SceneObject.ActiveSelf);
        Assert.DoesNotContain(_field.Wall, _field.Registry.GetEnemies(Side.Player));

        // Both calls come before the asserts: the first restores the number, and UpdateHp is the
        // wall's refresh after hit points are set directly instead of through a hit.
        _field.Wall.Hp = WallField.MaxHp;
        _field.Wall.UpdateHp();

        Assert.False(_field.Wall.shattered.ActiveSelf);
        Assert.True(_field.Wall.wallRenderChanger.SceneObject.ActiveSelf);
        Assert.Equal("Intact", _field.Look);
    }

    [Fact]
    public void Attackers_aim_at_the_centres_of_the_walls_boxes_in_turn()
    {
        var seen = new HashSet<Vector3>();
        // Sixty calls for three boxes give each box ample chance to come up. The set drops
        // repeats, so the test fixes which points occur, not their order.
        for (var i = 0; i < 60; i++)
        {
            seen.Add(_field.Wall.GetHitPosition());
        }

        var expected = new HashSet<Vector3>();
        foreach (var offset in WallField.BoxOffsets)
        {
            // Box offset plus the wall's hit offset of 0.25, moved by the root's y of -4: the
            // middle box (0, 0.5) gives (0, -3.25, 0).
            expected.Add(new Vector3(offset.X, offset.Y + 0.25f - 4f, 0f));
        }

        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData(1, -2f)]
    [InlineData(2, 0f)]
    [InlineData(3, 2f)]
    [InlineData(0, 0f)]
    [InlineData(7, 0f)]
    public void A_gate_index_names_a_side_gate_or_else_the_middle_one(int index, float x)
    {
        // The gates differ only in x, so x alone tells which one was picked. Indexes 0 and 7 match
        // no gate and must give gate2, at x = 0.
        var scene = _field.Driver.Scene;
        _field.Wall.gate1 = scene.CreateObject("Gate 1").Transform;
        _field.Wall.gate1.Position = new Vector3(-2f, 1f, 0f);
        _field.Wall.gate2 = scene.CreateObject("Gate 2").Transform;
        _field.Wall.gate2.Position = new Vector3(0f, 1f, 0f);
        _field.Wall.gate3 = scene.CreateObject("Gate 3").Transform;
        _field.Wall.gate3.Position = new Vector3(2f, 1f, 0f);

        Assert.Equal(new Vector2(x, 1f), _field.Wall.GetGatePosition(index));
    }
}
