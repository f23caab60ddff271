/*
 * Checks the unit rig definitions themselves, mostly without building a game body. UnitRigs.Get
 * supplies a definition, which is then inspected for animations and skins, or played by an
 * AnimationState that the test advances by hand. Only the archer test puts a Rig component into
 * the RigBench scene and lets the driver step it.
 */
using Corvale.Engine;
using Corvale.Engine.Animation;
using Corvale.Engine.Testing;
using CorvaleGame.SceneSetup;
using CorvaleGame.SceneSetup.Animations;
using CorvaleGame.SceneSetup.Art;

namespace Corvale.Game.Tests.Scene.Animations;

public sealed class UnitRigTests : IDisposable
{
    private readonly RigBench _bench = new();

    public void Dispose() => _bench.Dispose();

    public static TheoryData<int> UnitIds() => RigBench.UnitIds();

    [Theory]
    [MemberData(nameof(UnitIds))]
    public void EveryUnitHasAFullBodyWithEveryAnimationAndSkin(int unitId)
    {
        ErrorLog.Clear();

        var rig = UnitRigs.Get(unitId);

        Assert.NotNull(rig);
        foreach (var name in UnitAnimationNames.All) Assert.True(rig!.HasAnimation(name), $"{unitId} lacks '{name}'");
        // A troop must carry the whole list of troop skins, while any other unit needs just the
        // enemy skin.
        var expectedSkins = RigPartCatalog.IsTroop(unitId) ? UnitAnimationNames.TroopSkins : [UnitAnimationNames.EnemySkin];
        foreach (var skinName in expectedSkins)
        {
            var skin = rig!.FindSkin(skinName);
            Assert.NotNull(skin);
            // A skin must give a sprite for each part of the rig, so an entry that exists but
            // holds null fails too.
            foreach (var part in rig.Parts) Assert.True(skin!.TryGet(part.Name, out var sprite) && sprite is not null, $"{unitId} {skinName} lacks {part.Name}");
        }

        Assert.Equal(0, ErrorLog.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(UnitIds))]
    public void AttacksCallBackOnceBeforeTheyEnd(int unitId)
    {
        var rig = UnitRigs.Get(unitId)!;
        foreach (var name in new[] { UnitAnimationNames.Attack, UnitAnimationNames.SkillAttack })
        {
            var state = new AnimationState(rig);
            var blows = 0;
            state.Event += (_, e) => { if (e.Name == UnitAnimationNames.AttackEvent) blows++; };
            state.SetAnimation(0, name, false);
            // Sixty steps of 1/60 s play about one second. The animation does not loop, so a
            // second blow would mean that a single pass raises the event twice.
            for (var frame = 0; frame < 60; frame++) state.Update(1f / 60f);

            Assert.Equal(1, blows);
            Assert.True(rig.Duration(name) <= UnitAnimations.AttackDuration);
        }
    }

    [Fact]
    public void ABodyPlaysInTheSceneAndWearsItsDefaultSkin()
    {
        var body = _bench.Driver.Scene.CreateObject("archer").AddComponent<Rig>();
        // No skin is chosen here, so the "evolved1" expected below is what the rig puts on by
        // itself.
        body.Definition = UnitRigs.Get(111);
        body.State.SetAnimation(0, UnitAnimationNames.Move, true);

        _bench.Driver.StepSeconds(0.3f);

        Assert.Equal("evolved1", body.SkinName);
        Assert.Equal("move", body.State.GetCurrent(0)!.Name);
        Assert.All(body.PartRenderers, r => Assert.NotNull(r.Sprite));
    }

    [Fact]
    public void AnUnknownUnitHasNoBodyAndSaysSo()
    {
        ErrorLog.Clear();

        // An unknown id gives null instead of throwing, and the logged line must name the id.
        Assert.Null(UnitRigs.Get(999));
        Assert.Contains(ErrorLog.Lines, l => l.Contains("999"));
    }
}
