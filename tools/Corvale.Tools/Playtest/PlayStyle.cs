namespace Corvale.Tools.Playtest;

/// <summary>How a scripted player spends its silver in a level and its rewards between levels.</summary>
public enum PlayStyle
{
    /// <summary>Follows the tutorials, buys what it can afford, merges, repairs the wall; spends nothing on the menu.</summary>
    Newcomer,

    /// <summary>Plays levels as the newcomer and spends every reward the menu offers between them.</summary>
    Spender,

    /// <summary>Does only what the tutorials force, then starts battles without buying.</summary>
    Idler,
}
