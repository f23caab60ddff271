namespace Corvale.Engine.Rendering;

/// <summary>A run of indexed triangles that share one texture, one clip rectangle and one blend mode.</summary>
public readonly struct DrawCommand
{
    /// <summary>The texture sampled, or null for plain colour (a white texel).</summary>
    public readonly Texture? Texture;

    /// <summary>When set the texture is drawn as a white silhouette: its alpha is kept, its colour replaced by white.</summary>
    public readonly bool Silhouette;

    public readonly BlendMode Blend;

    /// <summary>The scissor rectangle in screen pixels (X, Y = top-left corner).</summary>
    public readonly Rect Clip;

    public readonly int IndexStart;
    public readonly int IndexCount;

    public DrawCommand(Texture? texture, bool silhouette, BlendMode blend, Rect clip, int indexStart, int indexCount)
    {
        Texture = texture;
        Silhouette = silhouette;
        Blend = blend;
        Clip = clip;
        IndexStart = indexStart;
        IndexCount = indexCount;
    }

    public DrawCommand WithIndexCount(int indexCount) => new(Texture, Silhouette, Blend, Clip, IndexStart, indexCount);

    public bool SameState(Texture? texture, bool silhouette, BlendMode blend, Rect clip) =>
        ReferenceEquals(Texture, texture) && Silhouette == silhouette && Blend == blend &&
        Clip.X == clip.X && Clip.Y == clip.Y && Clip.Width == clip.Width && Clip.Height == clip.Height;
}
