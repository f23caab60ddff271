namespace Corvale.Tools.Sound;

/// <summary>Which output of a filter to keep.</summary>
public enum FilterMode
{
    Low,
    Band,
    High,
}
