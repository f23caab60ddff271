using System.Numerics;

namespace CorvaleGame.SceneSetup.Art;

/// <summary>
/// One drawn part of a unit's rig at rest. Positions and sizes are in world units (100 design px);
/// <see cref="RestPosition"/> is the part's joint relative to its parent's joint (the unit's feet for a root part);
/// <see cref="Pivot"/> is the joint inside the sprite as a fraction from its bottom-left corner.
/// Every unit faces right; a higher <see cref="DrawOrder"/> draws in front.
/// </summary>
public sealed record RigPart(
    int UnitId,
    int Look,
    string Skeleton,
    string Family,
    string Part,
    string SpritePath,
    string? Parent,
    Vector2 RestPosition,
    Vector2 Pivot,
    Vector2 Size,
    int DrawOrder);
