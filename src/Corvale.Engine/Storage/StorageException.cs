namespace Corvale.Engine.Storage;

/// <summary>A key-value store that could not be opened or written.</summary>
public sealed class StorageException : Exception
{
    public StorageException(string message)
        : base(message)
    {
    }

    public StorageException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
