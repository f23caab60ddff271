namespace Corvale.Engine.Storage;

/// <summary>What kind of value a key holds.</summary>
internal enum StoredKind
{
    Int,
    Float,
    String,
    Unreadable,
}
