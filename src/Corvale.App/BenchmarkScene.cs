/*
 * Fills the host's scene with a camera, a field of tinted, spinning sprites and the interface from
 * DemoUi.BuildBenchmarkUi, inside a single build scope. Seeded random numbers pick positions,
 * scales, tints and speeds, so the load repeats from run to run.
 */
using System.Numerics;
using Corvale.App.Demo;
using Corvale.Engine;
using Corvale.Engine.Host;
using Corvale.Engine.Rendering;

namespace Corvale.App;

/// <summary>A fixed drawing load for measuring frames: 500 turning sprites, 200 labels and a scrolling list.</summary>
internal static class BenchmarkScene
{
    public const int SpriteCount = 500;

    public static void Build(GameHost host)
    {
        var scene = host.Scene;
        using (scene.BeginBuild())
        {
            var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
            camera.BackgroundColor = Color.FromHex("#1E2A38");

            var knight = DemoArt.Knight();
            var disc = DemoArt.Disc();
            // The values depend on the seed and on the order of the draws below, so an extra draw
            // shifts those after it.
            var random = new Random(7);
            var field = scene.CreateObject("Sprites");
            for (var i = 0; i < SpriteCount; i++)
            {
                var obj = scene.CreateObject("Sprite " + i, field.Transform);
                // Spreads the sprites over x -5.4 to 5.4 and y -9.6 to 9.6.
                obj.Transform.LocalPosition = new Vector3(random.NextSingle() * 10.8f - 5.4f, random.NextSingle() * 19.2f - 9.6f, 0f);
                obj.Transform.LocalScale = new Vector3(0.4f + random.NextSingle() * 0.4f);
                var sr = obj.AddComponent<SpriteRenderer>();
                sr.Sprite = i % 2 == 0 ? knight : disc;
                sr.Color = Color.Lerp(Color.White, Color.FromHex("#FFB347"), random.NextSingle());
                sr.SortingOrder = i % 4;
                obj.AddComponent<Spinner>().Speed = 30f + random.NextSingle() * 180f;
            }

            DemoUi.BuildBenchmarkUi(scene);
        }
    }
}
