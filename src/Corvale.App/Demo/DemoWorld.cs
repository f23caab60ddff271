/*
 * Fills a scene with five patrolling knights and a sword duel, all under one Battlefield object.
 * Build creates the knights in a loop, hanging on each a glowing spark that circles it, then hands
 * the field to BuildDuel. That method places a dummy and a rigged swordsman and gives both to a
 * RigDuel. Nothing moves here: TweenPatrol, Spinner and RigDuel do the animating from the values
 * set on them.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Animation;
using Corvale.Engine.Rendering;

using CorvaleGame.SceneSetup.Animations;

namespace Corvale.App.Demo;

/// <summary>The showcase's battlefield: figures that march, turn and flash.</summary>
internal static class DemoWorld
{
    public static void Build(Scene scene)
    {
        var knight = DemoArt.Knight();
        var disc = DemoArt.Disc();
        var field = scene.CreateObject("Battlefield");
        for (var i = 0; i < 5; i++)
        {
            var obj = scene.CreateObject("Knight " + i, field.Transform);
            // Figures stand at x -4, -2, 0, 2 and 4; odd ones drop from y -7.4 to -8.5, which
            // makes two staggered rows.
            obj.Transform.LocalPosition = new Vector3(-4f + i * 2f, -7.4f - (i % 2) * 1.1f, 0f);
            var sr = obj.AddComponent<SpriteRenderer>();
            sr.Sprite = knight;
            sr.Size = new Vector2(1.2f, 1.5f);
            sr.SortingOrder = i % 2 == 0 ? 1 : 0;
            var patrol = obj.AddComponent<TweenPatrol>();
            // Legs last from 1.6 s to 3.0 s, so the knights drift out of step.
            patrol.LegTime = 1.6f + i * 0.35f;

            var spark = scene.CreateObject("Spark", obj.Transform);
            spark.Transform.LocalPosition = new Vector3(0.6f, 1.2f, 0f);
            var trail = spark.AddComponent<TrailRenderer>();
            trail.StartColor = new Color(1f, 0.85f, 0.3f, 0.9f);
            trail.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
            trail.StartWidth = 0.12f;
            trail.Time = 0.35f;
            trail.SortingOrder = 3;
            var dot = spark.AddComponent<SpriteRenderer>();
            dot.Sprite = disc;
            dot.Size = new Vector2(0.22f, 0.22f);
            dot.Color = Color.FromHex("#FFE27A");
            dot.SortingOrder = 4;
            scene.CreateObject("Orbit", obj.Transform).AddComponent<Spinner>().Speed = 240f;
            // The spark keeps its place beside the knight while its parent becomes the turning
            // Orbit, which then swings it round once every 1.5 s.
            spark.Transform.SetParent(obj.Transform.FindChild("Orbit"), worldPositionStays: true);
        }

        BuildDuel(scene, field.Transform);
    }

    private static void BuildDuel(Scene scene, Transform field)
    {
        var dummy = scene.CreateObject("Dummy", field).AddComponent<SpriteRenderer>();
        dummy.Sprite = DemoArt.Capsule("demo-dummy", 40, 96, new Vector2(0.5f, 0f));
        dummy.Color = Color.FromHex("#C9A86A");
        dummy.Transform.LocalPosition = new Vector3(2.3f, -5.6f, 0f);
        dummy.SortingOrder = 1;

        // The game's own infantry body, in its first look.
        var swordsman = scene.CreateObject("Swordsman", field);
        // This x equals RigDuel.From, so each walk back ends at the starting spot.
        swordsman.Transform.LocalPosition = new Vector3(-3.6f, -5.6f, 0f);
        swordsman.Transform.LocalScale = new Vector3(1.6f);
        var rig = swordsman.AddComponent<Rig>();
        rig.Definition = UnitRigs.Get(112);
        rig.SortingOrder = 10;

        var duel = scene.CreateObject("Duel", field).AddComponent<RigDuel>();
        duel.Swordsman = rig;
        duel.Dummy = dummy;
    }
}
