namespace CorvaleGame.MainPanels.FunctionGears;

/// <summary>The function-gear lottery's rank and the progress toward the next ("function_gear_rank").</summary>
public struct FunctionGearGachaRank
{
    public int rank;
    public int progress;
}
