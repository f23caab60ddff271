namespace Corvale.Engine.Tweening;

/// <summary>What a tween drives; the value is carried as a Vector4 whatever its kind.</summary>
internal enum TweenKind
{
    Sequence,
    Float,
    Vector2,
    Vector3,
    Color,
    Position,
    PositionX,
    PositionY,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    Scale,
    Rotation,
    LocalRotation,
    Fade,
    ColorTarget,
    Fill,
    Volume,
    PunchScale,
    ShakePosition,
}
