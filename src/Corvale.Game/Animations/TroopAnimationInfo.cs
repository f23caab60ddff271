using Corvale.Engine.Animation;

namespace CorvaleGame.Common;

/// <summary>One troop's body and the skins of its three basic and three evolved looks.</summary>
public class TroopAnimationInfo
{
    public int id;
    public RigDefinition? asset;
    public string basicForm1 = string.Empty;
    public string basicForm2 = string.Empty;
    public string basicForm3 = string.Empty;
    public string evolvedForm1 = string.Empty;
    public string evolvedForm2 = string.Empty;
    public string evolvedForm3 = string.Empty;
}
