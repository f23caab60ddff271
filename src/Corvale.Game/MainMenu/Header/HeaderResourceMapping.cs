using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>Which header icon shows a resource type.</summary>
[Serializable]
public struct HeaderResourceMapping
{
    public ResourceType type;
    public HeaderIcon? item;

    public HeaderResourceMapping(ResourceType type, HeaderIcon item)
    {
        this.type = type;
        this.item = item;
    }
}
