using System.Numerics;
using Corvale.Engine.Rendering;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Scene.Gameplay.Battle;

/// <summary>The warrior family's skill parts on the real unit templates, drawn the way their skills move them.</summary>
public sealed class SkillPartsTests : IDisposable
{
    private readonly GameSession _game = new();

    public SkillPartsTests() => _game.Step();

    public void Dispose() => _game.Dispose();

    // The art of each part points to its right; the spear flies, and the lancer rides and thrusts, along the up axis of
    // the part's parent, so the drawn tip must point there and the art's long side lie along it.
    [Theory]
    [InlineData(PoolIdentifier.SpearmanUnit, ThrowSpearSkill.SpearHitBoxName, "Spear")]
    [InlineData(PoolIdentifier.SpearmanEvolvedUnit, ThrowSpearSkill.SpearHitBoxName, "Spear")]
    [InlineData(PoolIdentifier.LancerUnit, null, LancerDashSkill.DashVFXName)]
    [InlineData(PoolIdentifier.LancerUnit, null, LancerThrust.ThrustVFXName)]
    public void A_part_s_art_points_and_lies_along_the_way_it_moves(PoolIdentifier unitId, string? holder, string part)
    {
        var unit = PoolObjectManager.Instance!.GetInstanceOf<BaseUnit>(unitId, out _)!;
        var parent = holder is null ? unit.SceneObject : unit.SceneObject.FindChild(holder)!;
        var look = parent.FindChild(part)!.GetComponent<SpriteRenderer>()!;

        var tip = look.Transform.TransformDirection(Vector3.UnitX);
        var way = parent.Transform.TransformDirection(Vector3.UnitY);
        Assert.Equal(1f, Vector3.Dot(tip, way), 3);
        var art = look.Sprite!.Size;
        var drawn = look.DrawSize;
        Assert.Equal(art.X >= art.Y, drawn.X >= drawn.Y);
    }
}
