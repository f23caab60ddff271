namespace CorvaleGame.Common;

/// <summary>The table of pooled templates: which template object each <see cref="PoolIdentifier"/> copies.</summary>
public sealed class PoolObjectData
{
    public PoolObjectManager.PoolObject[] objects = Array.Empty<PoolObjectManager.PoolObject>();
}
