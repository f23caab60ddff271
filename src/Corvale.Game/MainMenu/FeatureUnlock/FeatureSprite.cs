using Corvale.Engine;
using Corvale.Engine.Rendering;

namespace CorvaleGame;

/// <summary>How a feature is announced: its picture, the name shown under it, and the button the picture flies into.</summary>
public struct FeatureSprite
{
    public Feature feature;
    public Sprite? sprite;
    public string featureName;
    public Transform? target;

    public FeatureSprite(Feature feature, Sprite? sprite, string featureName, Transform? target)
    {
        this.feature = feature;
        this.sprite = sprite;
        this.featureName = featureName;
        this.target = target;
    }
}
