/*
 * Lets the player page through the lottery's ranks, starting from the saved one. OnShow and both
 * arrows go through ShowInfoAtRank, which brings the asked rank into the table's range, remembers
 * it and redraws the texts and arrows from that row. Paging moves only the popup's own rank, never
 * the saved one.
 */
using System.Globalization;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.FunctionGears;

/// <summary>The function-gear lottery's rank table, one rank at a time: its rarity rates, with arrows to the ranks beside it.</summary>
public class FunctionGearGachaRankDetail : Panel
{
    public const string LevelFormat = "Lv.{0}";
    /// <summary>
    /// The percent sign stands outside the braces, so the value is not multiplied by 100: 5 gives
    /// "05.00%".
    /// </summary>
    public const string RateFormat = "{0:00.00}%";

    public Button? left;
    public Button? ritght;
    public Text? currentLevel;
    public Text? rateCommon;
    public Text? rateRare;
    public Text? rateLegendary;
    public Text? rateMythic;

    /// <summary>
    /// Counted from 1; it stays 0 until a rank has been shown.
    /// </summary>
    private int _currentRank;
    private bool _arrowsBound;

    public int CurrentRank => _currentRank;

    public void OnLeftClick() => ShowInfoAtRank(_currentRank - 1);

    public void OnRightClick() => ShowInfoAtRank(_currentRank + 1);

    /// <summary>A rate as the popup writes it: at least two digits before the point and two after.</summary>
    public static string FormatRate(float rate) => string.Format(CultureInfo.InvariantCulture, RateFormat, rate);

    protected override void CustomInit()
    {
        // Binding the arrows again would make one click move two ranks.
        if (!_arrowsBound)
        {
            left?.AddListener(OnLeftClick, SoundName.Click);
            ritght?.AddListener(OnRightClick, SoundName.Click);
            _arrowsBound = true;
        }
        base.CustomInit();
    }

    protected override void OnShow() => ShowInfoAtRank(DBController.Instance?.FunctionGearGachaRank.rank ?? 1);

    private void ShowInfoAtRank(int rank)
    {
        var ranks = DataConfigManager.GetFunctionGearRankConfig().ranks ?? Array.Empty<RankConfig>();
        // Must come before the clamp, which throws when its upper bound, 0 here, is below 1.
        if (ranks.Length == 0)
        {
            LogUtility.LogError("The function-gear lottery has no ranks to show.");
            return;
        }
        // A saved rank past the table shows the last row, the one RollOnce draws from: rank 12 of
        // 10 shows 10.
        _currentRank = Math.Clamp(rank, 1, ranks.Length);
        left?.SceneObject.SetActive(_currentRank > 1);
        ritght?.SceneObject.SetActive(_currentRank < ranks.Length);
        currentLevel?.SetText(string.Format(CultureInfo.InvariantCulture, LevelFormat, _currentRank));
        var row = ranks[_currentRank - 1];
        rateCommon?.SetText(FormatRate(row.rateCommon));
        rateRare?.SetText(FormatRate(row.rateRare));
        rateLegendary?.SetText(FormatRate(row.rateLegendary));
        rateMythic?.SetText(FormatRate(row.rateMythic));
    }
}
