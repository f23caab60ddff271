namespace Corvale.Engine.Rendering;

/// <summary>What a <see cref="ShapeRenderer"/> draws.</summary>
public enum ShapeKind
{
    /// <summary>A filled rectangle of <see cref="ShapeRenderer.Size"/> centred on the transform.</summary>
    Rect,

    /// <summary>A filled circle (an ellipse when Size.X and Size.Y differ) of diameter <see cref="ShapeRenderer.Size"/>.</summary>
    Circle,

    /// <summary>A line from the transform's origin to <see cref="ShapeRenderer.End"/>, <see cref="ShapeRenderer.Width"/> thick.</summary>
    Line,

    /// <summary>A ring: a circle's outline <see cref="ShapeRenderer.Width"/> thick.</summary>
    Ring,
}
