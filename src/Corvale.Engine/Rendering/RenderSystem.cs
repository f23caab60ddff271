using System.Numerics;
using Corvale.Engine.Host;

namespace Corvale.Engine.Rendering;

/// <summary>
/// Builds the frame's draw list: finds every enabled renderer in the active hierarchy, sorts them (sorting layer,
/// sorting order, then hierarchy order) and lets each emit its triangles through the main camera. It runs in the
/// render phase, which the host runs only when asked (<see cref="GameHost.Render"/>): the window asks every
/// frame; a headless test sets it, or calls <see cref="Build"/>, when it wants to look.
/// </summary>
public sealed class RenderSystem : IEngineSystem
{
    private readonly List<Renderer> _scratch = new();
    private Renderer[] _renderers = new Renderer[256];
    private RenderSortKey[] _keys = new RenderSortKey[256];
    private int _count;

    public RenderSystem()
    {
        // Every host starts at the design resolution until a window says otherwise.
        Screen.Reset();
    }

    /// <summary>The list built last (empty until the first build).</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Number of renderers drawn in the last build.</summary>
    public int RendererCount => _count;

    public FramePhase Phase => FramePhase.Render;

    /// <summary>Number of draw lists built so far.</summary>
    public int BuildCount { get; private set; }

    public void Tick()
    {
        if (Scene.Current is { } scene)
        {
            Build(scene);
        }
    }

    /// <summary>Builds the draw list of the scene now and returns it.</summary>
    public DrawList Build(Scene scene)
    {
        BuildCount++;
        Collect(scene);
        Array.Sort(_keys, _renderers, 0, _count);

        var camera = Camera.Main;
        var list = DrawList;
        if (camera is not null)
        {
            var viewport = camera.PixelRect;
            list.Begin(Screen.Width, Screen.Height, viewport, camera.ViewCenter, viewport.Height / (2f * camera.OrthographicSize));
            list.ClearColor = camera.BackgroundColor;
        }
        else
        {
            var viewport = Camera.ComputeViewport(Screen.Width, Screen.Height, Camera.DesignAspect);
            list.Begin(Screen.Width, Screen.Height, viewport, Vector2.Zero, viewport.Height / (Screen.DesignHeight / Screen.DesignPixelsPerUnit));
            list.ClearColor = Color.Black;
        }

        // The bars first: backdrops that span the view run on into them, so a window of another shape shows no
        // bare black beside the screen.
        for (var bar = 0; bar < list.BarCount; bar++)
        {
            list.BeginBar(bar);
            for (var i = 0; i < _count; i++)
            {
                var renderer = _renderers[i];
                if (renderer.EmitFailed)
                {
                    continue;
                }

                try
                {
                    renderer.EmitIntoBar(list);
                }
                catch (Exception)
                {
                    // Reported by the renderer's own turn below.
                }

                list.ResetState();
            }

            list.EndBar();
        }

        for (var i = 0; i < _count; i++)
        {
            var renderer = _renderers[i];
            try
            {
                renderer.Emit(list);
            }
            catch (Exception e) when (!renderer.EmitFailed)
            {
                // Log a broken renderer once; it keeps trying every frame without flooding the log.
                renderer.EmitFailed = true;
                Debug.LogError("Rendering: " + renderer.Name + " failed to draw: " + e.Message);
            }
            catch (Exception)
            {
            }

            // Whatever state one renderer leaves behind (an unclosed clip, additive blending) ends with it.
            list.ResetState();
        }

        Array.Clear(_renderers, 0, _count);
        return list;
    }

    private void Collect(Scene scene)
    {
        _count = 0;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].Transform);
        }
    }

    private void Visit(Transform transform)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveSelf || !obj.IsAlive)
        {
            return;
        }

        _scratch.Clear();
        obj.GetComponents(_scratch);
        for (var i = 0; i < _scratch.Count; i++)
        {
            var renderer = _scratch[i];
            if (!renderer.IsActiveAndEnabled)
            {
                continue;
            }

            if (_count == _renderers.Length)
            {
                Array.Resize(ref _renderers, _count * 2);
                Array.Resize(ref _keys, _count * 2);
            }

            _renderers[_count] = renderer;
            _keys[_count] = new RenderSortKey(renderer.SortingLayer, renderer.SortingOrder, _count);
            _count++;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i));
        }
    }
}
