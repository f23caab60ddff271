using System.Numerics;
using Corvale.Engine;

namespace CorvaleGame.Gameplay;

/// <summary>An occupant of a board slot: a gear or a power core.</summary>
public interface IGridObject
{
    GridObjectType GetGridType();

    void SetSize(Vector2 size);

    SceneObject SceneObject();
}
