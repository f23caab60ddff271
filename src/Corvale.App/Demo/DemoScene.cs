/*
 * Sets up the showcase in one build scope: camera, backdrop, then the moving figures from
 * DemoWorld and the interface from DemoUi. Sorting layers, not creation order, stack the backdrop:
 * sky at -10, sun and halo at -9, ground at -5, with the interface's canvas at 10.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Host;
using Corvale.Engine.Rendering;

namespace Corvale.App.Demo;

/// <summary>The toolkit showcase: a small battlefield of moving, turning sprites under a user interface.</summary>
internal static class DemoScene
{
    public static void Build(GameHost host)
    {
        var scene = host.Scene;
        using (scene.BeginBuild())
        {
            var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
            camera.BackgroundColor = Color.FromHex("#1E2A38");

            var sky = scene.CreateObject("Sky").AddComponent<SpriteRenderer>();
            sky.Sprite = DemoArt.Sky();
            sky.Size = new Vector2(10.8f, 19.2f);
            sky.SortingLayer = -10;

            var ground = scene.CreateObject("Ground").AddComponent<ShapeRenderer>();
            ground.Kind = ShapeKind.Rect;
            ground.Color = Color.FromHex("#4E7D3A");
            ground.Size = new Vector2(10.8f, 6f);
            // Centred here with a height of 6, the ground runs from y -9.6 to -3.6, so it ends
            // level with the bottom of the 19.2-high sky.
            ground.Transform.LocalPosition = new Vector3(0f, -6.6f, 0f);
            ground.SortingLayer = -5;

            var sun = scene.CreateObject("Sun").AddComponent<SpriteRenderer>();
            sun.Sprite = DemoArt.Disc(128);
            sun.Color = Color.FromHex("#FFE08A");
            sun.Transform.LocalPosition = new Vector3(3.4f, 7.4f, 0f);
            sun.Transform.LocalScale = new Vector3(1.6f);
            sun.SortingLayer = -9;

            // As a child of the sun the ring takes on its 1.6 scale, so 1.7 becomes 2.72 across.
            // It shares the sun's layer and needs the higher order to draw over it.
            var halo = scene.CreateObject("Halo", sun.Transform).AddComponent<ShapeRenderer>();
            halo.Kind = ShapeKind.Ring;
            halo.Size = new Vector2(1.7f, 1.7f);
            halo.Width = 0.08f;
            halo.Color = new Color(1f, 0.95f, 0.7f, 0.6f);
            halo.Blend = BlendMode.Additive;
            halo.SortingLayer = -9;
            halo.SortingOrder = 1;
            halo.AddComponent<Spinner>().Speed = 20f;

            DemoWorld.Build(scene);
            DemoUi.Build(scene);
        }
    }
}
