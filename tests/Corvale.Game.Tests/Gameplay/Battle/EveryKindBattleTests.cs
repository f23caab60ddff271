using Corvale.Game.Tests.Gameplay.Battle.Units;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle;

/// <summary>
/// One troop of every kind against one enemy of every kind, on the real scene with the real bodies, templates and
/// projectiles, fought until one side has fallen.
/// </summary>
public sealed class EveryKindBattleTests : IDisposable
{
    /// <summary>One id of each troop kind: archer, infantry, spearman, lancer, alchemist, shieldman, barbarian, witch, arbalist, paladin.</summary>
    private static readonly int[] TroopKinds = [110, 112, 114, 116, 118, 120, 122, 124, 126, 130];

    private static readonly int[] EnemyKinds = [201, 202, 203, 204, 205, 206, 207, 208, 209, 210, 211, 212, 213];

    private const float BoundSeconds = 180f;

    /// <summary>What every body is asked for in a fight to the death.</summary>
    private static readonly UnitAnimationCalls Fought =
        UnitAnimationCalls.Move | UnitAnimationCalls.Facing | UnitAnimationCalls.Attack | UnitAnimationCalls.Hit | UnitAnimationCalls.Death;

    // The hybrid body has no idle of its own; the custom animations ("Attack", "Skill") belong to the skills. Only
    // the side that decided the wave celebrates, in the pause after it: the enemies never do while the wall stands.
    private static readonly UnitAnimationCalls LosersNeverAsked = UnitAnimationCalls.Celebrate;

    private readonly SceneWave _battle = new();
    private readonly List<Fighter> _fighters = new();

    private GameSession Game => _battle.Game;

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void Ten_troop_kinds_fight_thirteen_enemy_kinds_to_a_fall_and_every_body_moves_attacks_is_hit_and_dies()
    {
        var combat = StartBattle();
        var fallen = _battle.Fight(BoundSeconds, () =>
        {
            Watch(combat.GetAliveUnits(Side.Player));
            Watch(combat.GetAliveUnits(Side.Enemy));

            // Until every kind has struck once nobody falls, so that a quick kill does not decide which bodies
            // attack; from then on the fight is fought to its end.
            if (!EveryoneHasStruck())
            {
                KeepAlive();
                return false;
            }

            return combat.GetAliveUnits(Side.Player).Count == 0
                || (combat.SpawnedAllEnemies && combat.GetAliveUnits(Side.Enemy).Count == 0)
                || combat.PlayerWall!.IsDead;
        });

        Assert.True(fallen, $"neither side fell within {BoundSeconds} s of game time");
        Assert.Empty(Game.Errors);
        Assert.Equal(TroopKinds.Order(), _fighters.Where(f => f.Side == Side.Player).Select(f => f.Id).Order());
        Assert.Equal(EnemyKinds.Order(), _fighters.Where(f => f.Side == Side.Enemy).Select(f => f.Id).Order());

        var idle = _fighters.Where(f => !f.Unit.IsDead && f.Unit.DamageReceived == 0 && !f.DealtDamage).Select(f => f.Name).ToList();
        Assert.True(idle.Count == 0, "took no part in the fight: " + string.Join(", ", idle));

        // The survivors of the winning side fall too, so that every body plays its death; a shooter at the back that
        // no enemy reached takes its first hit then.
        foreach (var fighter in _fighters.Where(f => !f.Unit.IsDead))
        {
            fighter.Unit.ReceiveDamage(new DamageInfo { attacker = fighter.Unit, dmg = 1_000_000 });
        }

        Game.StepSeconds(2f);
        Assert.Empty(Game.Errors);
        var missing = _fighters
            .Where(f => (f.Body.Calls & Asked(f)) != Asked(f))
            .Select(f => $"{f.Name}: {Asked(f) & ~f.Body.Calls}")
            .ToList();
        Assert.True(missing.Count == 0, "animations never asked for: " + string.Join("; ", missing));
        Assert.False(combat.PlayerWall!.IsDead);
        Assert.All(_fighters.Where(f => f.Side == Side.Enemy), f => Assert.Equal(UnitAnimationCalls.None, f.Body.Calls & LosersNeverAsked));
        Assert.Empty(combat.GetAliveUnits(Side.Player));
        Assert.Empty(combat.GetAliveUnits(Side.Enemy));
    }

    // The paladin fights with its circling hammer alone and never swings on its own.
    private static UnitAnimationCalls Asked(Fighter fighter) =>
        fighter.Id is 130 or 131 ? Fought & ~UnitAnimationCalls.Attack : Fought;

    private CombatManager StartBattle()
    {
        // Tough enough that the troops' skill arrows do not fell a walker before it reaches anyone to swing at.
        var combat = _battle.Start("Every kind", SceneWave.Wave(EnemyKinds, quantity: 1, times: 1, interval: 1f, hpScale: 3f));
        _battle.Send(TroopKinds);
        Watch(combat.GetAliveUnits(Side.Player));
        return combat;
    }

    private bool EveryoneHasStruck() =>
        _fighters.Count == TroopKinds.Length + EnemyKinds.Length
        && _fighters.TrueForAll(f => (f.Body.Calls & Asked(f) & UnitAnimationCalls.Attack) == (Asked(f) & UnitAnimationCalls.Attack));

    private void KeepAlive()
    {
        foreach (var fighter in _fighters)
        {
            if (!fighter.Unit.IsDead)
            {
                fighter.Unit.HealToFull(true);
            }
        }
    }

    // A unit is watched from the frame it first shows among the living: its body and the hits it deals.
    private void Watch(List<BaseUnit> alive)
    {
        foreach (var unit in alive)
        {
            if (_fighters.Exists(f => ReferenceEquals(f.Unit, unit)))
            {
                continue;
            }

            var body = unit.GetComponentInChildren<UnitHybridAnimation>(true);
            Assert.NotNull(body);
            var watch = new RecordingSkill(0);
            unit.SetSkills([watch]);
            _fighters.Add(new Fighter(unit, body, watch, unit.GetSide(), unit.Data!.id, unit.Name));
        }
    }

    private sealed record Fighter(BaseUnit Unit, UnitHybridAnimation Body, RecordingSkill Watch, Side Side, int Id, string Name)
    {
        public bool DealtDamage => Watch.Triggered.Contains(UnitTrigger.OnDamageEnemy);
    }
}
