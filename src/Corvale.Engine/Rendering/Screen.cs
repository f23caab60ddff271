namespace Corvale.Engine.Rendering;

/// <summary>The size of the surface the game draws on, in pixels. The window sets it every frame.</summary>
/// <remarks>Without a window it stays at the design resolution, so a screen pixel is a design pixel.</remarks>
public static class Screen
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1920;

    /// <summary>Design pixels per world unit: canvases, world texts and the default camera all use this scale.</summary>
    public const float DesignPixelsPerUnit = 100f;

    public static int Width { get; private set; } = DesignWidth;
    public static int Height { get; private set; } = DesignHeight;

    /// <summary>Sets the surface size; sizes below one pixel are taken as one.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Back to the design resolution (a new host starts there).</summary>
    public static void Reset() => SetSize(DesignWidth, DesignHeight);
}
