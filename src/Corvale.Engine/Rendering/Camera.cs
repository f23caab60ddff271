using System.Numerics;

namespace Corvale.Engine.Rendering;

/// <summary>
/// Orthographic 2D camera. It always shows its whole view (the 1080 x 1920 design area at the default size),
/// fitted into the window with bars on the sides or at the top and bottom where the window's shape differs.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Width over height of the design area.</summary>
    public const float DesignAspect = Screen.DesignWidth / (float)Screen.DesignHeight;

    private static readonly List<Camera> s_enabled = new();

    private float _orthographicSize = Screen.DesignHeight / (2f * Screen.DesignPixelsPerUnit);
    private float _aspect = DesignAspect;

    /// <summary>Half the view's height in world units (kept above zero).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0.001f ? value : 0.001f;
    }

    /// <summary>Width over height of the view; the viewport keeps this shape whatever the window's (kept above zero).</summary>
    public float Aspect
    {
        get => _aspect;
        set => _aspect = value > 0.001f ? value : 0.001f;
    }

    /// <summary>What the viewport is cleared to.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The first enabled camera of the current scene, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var scene = Scene.Current;
            for (var i = 0; i < s_enabled.Count; i++)
            {
                var camera = s_enabled[i];
                if (camera.IsAlive && ReferenceEquals(camera.SceneObject.Scene, scene))
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>
    /// The world rectangle the frame shows: the main camera's view, or without a camera the design area round the
    /// origin, as the draw list then maps it.
    /// </summary>
    public static Rect MainViewRect
    {
        get
        {
            if (Main is { } camera)
            {
                return camera.ViewRect;
            }

            const float width = Screen.DesignWidth / Screen.DesignPixelsPerUnit;
            const float height = Screen.DesignHeight / Screen.DesignPixelsPerUnit;
            return new Rect(-width * 0.5f, -height * 0.5f, width, height);
        }
    }

    /// <summary>Where this camera draws on the current screen, in pixels (X, Y = top-left corner).</summary>
    public Rect PixelRect => ComputeViewport(Screen.Width, Screen.Height, Aspect);

    /// <summary>Screen pixels per world unit on the current screen.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2f * OrthographicSize);

    /// <summary>The world point at the centre of the view.</summary>
    public Vector2 ViewCenter
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The part of the world this camera shows (X, Y = bottom-left corner, world units).</summary>
    public Rect ViewRect
    {
        get
        {
            var c = ViewCenter;
            var halfHeight = OrthographicSize;
            var halfWidth = OrthographicSize * Aspect;
            return new Rect(c.X - halfWidth, c.Y - halfHeight, 2f * halfWidth, 2f * halfHeight);
        }
    }

    /// <summary>The world point under a screen pixel (z = 0). Points in the bars map beyond the view's edges.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var vp = PixelRect;
        var ppu = vp.Height / (2f * OrthographicSize);
        var c = ViewCenter;
        return new Vector3(
            c.X + (screen.X - (vp.X + vp.Width * 0.5f)) / ppu,
            c.Y - (screen.Y - (vp.Y + vp.Height * 0.5f)) / ppu,
            0f);
    }

    /// <summary>The screen pixel of a world point (z is ignored).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var vp = PixelRect;
        var ppu = vp.Height / (2f * OrthographicSize);
        var c = ViewCenter;
        return new Vector2(
            vp.X + vp.Width * 0.5f + (world.X - c.X) * ppu,
            vp.Y + vp.Height * 0.5f - (world.Y - c.Y) * ppu);
    }

    /// <summary>The largest rectangle of the given shape centred in a screen of the given size.</summary>
    public static Rect ComputeViewport(int screenWidth, int screenHeight, float aspect)
    {
        float w = Math.Max(1, screenWidth);
        float h = Math.Max(1, screenHeight);
        if (aspect <= 0f)
        {
            aspect = DesignAspect;
        }

        if (w / h > aspect)
        {
            // Wider than the view: bars left and right.
            var width = h * aspect;
            return new Rect((w - width) * 0.5f, 0f, width, h);
        }

        var height = w / aspect;
        return new Rect(0f, (h - height) * 0.5f, w, height);
    }

    protected override void OnEnable()
    {
        // Cameras of scenes that were dropped without being torn down must not shadow this one.
        for (var i = s_enabled.Count - 1; i >= 0; i--)
        {
            var other = s_enabled[i];
            if (!other.IsAlive || !ReferenceEquals(other.SceneObject.Scene, SceneObject.Scene))
            {
                s_enabled.RemoveAt(i);
            }
        }

        if (!s_enabled.Contains(this))
        {
            s_enabled.Add(this);
        }
    }

    protected override void OnDisable() => s_enabled.Remove(this);

    protected override void OnDestroy() => s_enabled.Remove(this);
}
