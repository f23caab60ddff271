using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;

namespace CorvaleGame.SceneSetup.Gameplay.Battle;

/// <summary>
/// The picture of a pooled battle object: a sprite renderer on a child "Look", turned by <c>turnDegrees</c> where the
/// art points another way than the object moves, so the object's own transform stays the one its class moves.
/// </summary>
internal static class BattleLook
{
    public static SpriteRenderer Add(SceneObject root, string sprite, Vector2 size, int sortingOrder, float turnDegrees = 0f)
    {
        var look = Scene.Current!.CreateObject("Look", root.Transform);
        if (turnDegrees != 0f)
        {
            look.Transform.LocalEulerAngles = new Vector3(0f, 0f, turnDegrees);
        }
        var renderer = look.AddComponent<SpriteRenderer>();
        renderer.Sprite = Services.Resources.Load<Sprite>(sprite);
        renderer.Size = size;
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }
}
