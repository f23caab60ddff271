using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;

namespace CorvaleGame.Battle;

/// <summary>A trigger collider that passes its contacts on: the one place battle uses physics contacts.</summary>
public sealed class HitBox : Component, ITriggerHandler
{
    public event Action<Collider2D>? TriggerEnter;

    public event Action<Collider2D>? TriggerExit;

    /// <summary>Sizes the collider by its half extent: a box gets twice the size, a circle the radius.</summary>
    public void SetSize(Vector2 size)
    {
        var collider = GetComponent<Collider2D>();
        switch (collider)
        {
            case BoxCollider2D box:
                box.Size = size * 2f;
                break;
            case CircleCollider2D circle:
                circle.Radius = size.X;
                break;
        }
    }

    public void SetSize(float size) => SetSize(new Vector2(size, size));

    /// <summary>Drops every listener; pooled users call it before reuse.</summary>
    public void Refresh()
    {
        TriggerEnter = null;
        TriggerExit = null;
    }

    public void OnTriggerEnter2D(Collider2D other) => TriggerEnter?.Invoke(other);

    public void OnTriggerExit2D(Collider2D other) => TriggerExit?.Invoke(other);
}
