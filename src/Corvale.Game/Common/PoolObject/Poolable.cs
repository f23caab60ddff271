using System.Numerics;
using Corvale.Engine;

namespace CorvaleGame.Common;

/// <summary>Base of every pooled object. Free while its object is inactive, in use while it is active.</summary>
public class Poolable : Component
{
    private Transform? _holder;

    internal PoolInstances? Pool { get; set; }

    internal int PoolIndex { get; set; } = -1;

    public void SetOriginalHolder(Transform holder) => _holder = holder;

    /// <summary>Gives the instance back to its pool: back under its holder, inactive, scale one, state cleared.</summary>
    public void UnPool()
    {
        if (_holder is not null && _holder.SceneObject.IsAlive)
        {
            Transform.SetParent(_holder, false);
        }
        SceneObject.SetActive(false);
        Transform.LocalScale = Vector3.One;
        ResetToOriginal();
        Pool?.Freed(this);
    }

    protected virtual void ResetToOriginal()
    {
    }
}
