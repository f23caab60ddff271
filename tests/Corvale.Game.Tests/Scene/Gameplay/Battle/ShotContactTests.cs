/*
 * Fills the battlefield through BattleLoad, steps it for 3000 frames and counts what the shots
 * touch. After each step the test looks for projectiles and hangs a ContactRecorder on those that
 * have none. The recorders add to one shared Tally as the physics reports trigger entries, and the
 * test reads the counts after the last frame.
 */
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Engine.Rendering;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup.Gameplay.Battle;
using CorvaleGame.SceneSetup.Tables;

namespace Corvale.Game.Tests.Scene.Gameplay.Battle;

/// <summary>What the shots of a crowded fight touch: every kind of troop's shots, blasts among them, against every kind of enemy.</summary>
public sealed class ShotContactTests : IDisposable
{
    private const int Frames = 3000;

    private readonly GameSession _game = new();
    private readonly Tally _tally = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Shots_and_blasts_meet_the_units_they_fly_at_and_never_one_another()
    {
        _game.StepFrames(6);
        // The spawn line is the fortress's lower edge: its centre minus half its height, which is
        // divided from design pixels into world units first.
        var spawnY = _game.Scene.Field.Fortress.Transform.Position.Y - BattlefieldBuilder.FortressHeight / 2f / Screen.DesignPixelsPerUnit;
        BattleLoad.Begin(60, 60, spawnY, withSkills: true);

        for (var frame = 0; frame < Frames; frame++)
        {
            _game.Step();
            ListenToNewShots();
        }

        Assert.Empty(_game.Errors);
        Assert.Equal(0, _tally.ShotOnShot);
        // These minimums keep the zero above meaningful: a fight in which nothing flew would also
        // count no shot on shot.
        Assert.True(_tally.ShotOnUnit > 100, $"shots touched units {_tally.ShotOnUnit} times");
        Assert.True(_tally.BlastOnUnit > 0, "no blast touched a unit");
    }

    // Shots come from pools as the fight needs them: each is heard from its first frame out.
    private void ListenToNewShots()
    {
        foreach (var shot in _game.Host.Scene.FindObjectsOfType<BaseProjectile>())
        {
            Listen(shot.SceneObject, blast: false);
            if (shot is ToxicBomb { explosionHitBox: { } blast } bomb)
            {
                // The alchemist's plain shots fly from the bombs' pool too: every one bursts here, so blasts fill the fight.
                bomb.SetExplode(true);
                Listen(blast.SceneObject, blast: true);
            }
        }
    }

    private void Listen(SceneObject shot, bool blast)
    {
        // A pooled shot comes back with its recorder still attached, and a second recorder would
        // count each contact twice.
        if (shot.GetComponent<ContactRecorder>() is not null)
        {
            return;
        }

        var recorder = shot.AddComponent<ContactRecorder>();
        recorder.Tally = _tally;
        recorder.Blast = blast;
    }

    private sealed class Tally
    {
        public int ShotOnShot;
        public int ShotOnUnit;
        public int BlastOnUnit;
    }

    private sealed class ContactRecorder : Component, ITriggerHandler
    {
        /// <summary>
        /// Set right after AddComponent, before the next step can report a contact; the handler
        /// dereferences it without a check.
        /// </summary>
        public Tally? Tally;
        public bool Blast;

        public void OnTriggerEnter2D(Collider2D other)
        {
            // The layer test also catches objects on the shot layer that carry no BaseProjectile.
            // It runs before the unit test, so an object matching both counts as a shot.
            if (other.SceneObject.GetComponent<BaseProjectile>() is not null || other.SceneObject.Layer == LayerTable.Shot)
            {
                Tally!.ShotOnShot++;
            }
            else if (other.SceneObject.GetComponent<BaseUnit>() is not null)
            {
                if (Blast)
                {
                    Tally!.BlastOnUnit++;
                }
                else
                {
                    Tally!.ShotOnUnit++;
                }
            }
        }

        public void OnTriggerExit2D(Collider2D other)
        {
        }
    }
}
