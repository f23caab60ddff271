/*
 * Fills one bar of the fortification list and switches it between two looks. Reset finds the child
 * widgets and records their present colours as the taken look, SetContent writes the gains, and
 * SetLocked picks a style and paints it over all three rows. The widget references live in
 * StatContent structs, which are copied when passed, so a changed one has to be assigned back to
 * its field.
 */
using System.Globalization;
using Corvale.Engine;
using Corvale.Engine.UI;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>
/// One fortification step in the castle wall popup: the castle level it is taken at and what it adds (starting silver,
/// power core, unit cap), in the taken or the locked look. A gain of 0 or less hides its row.
/// </summary>
public class CastleWallUpgradeDetailBar : Component
{
    public const string CoinRow = "Coin";
    public const string CoreRow = "Core";
    public const string UnitCapRow = "Unit Cap";

    public Image? leftPad;
    public Image? rightPad;
    public Text? levelText;
    public StatContent startingSilverContent;
    public StatContent powerCoreBoostContent;
    public StatContent unitCapContent;
    public WallDetailStyle unlockedStyle;
    public WallDetailStyle lockedStyle;
    public SceneObject? lockIcon;

    public bool IsLocked { get; private set; }

    /// <summary>
    /// Takes gains, not totals: the caller passes the difference between two fortify records.
    /// </summary>
    public void SetContent(int level, int startingSilver, float powerCoreBoost, int unitCap)
    {
        if (levelText is not null)
        {
            levelText.Value = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", level);
        }
        CheckDisplayStat(startingSilver, "+{0}", startingSilverContent);
        // The cast drops the fraction before the sign test, so 12.5 shows as +12% and a gain of
        // 0.5 hides the row.
        CheckDisplayStat((int)powerCoreBoost, "+{0}%", powerCoreBoostContent);
        CheckDisplayStat(unitCap, "+{0}", unitCapContent);
    }

    /// <summary>
    /// Both styles must be filled in beforehand, since the chosen one is painted as it stands.
    /// Calling it again with the same value only repaints.
    /// </summary>
    public void SetLocked(bool isLocked)
    {
        IsLocked = isLocked;
        ApplyStyle(isLocked ? lockedStyle : unlockedStyle);
        lockIcon?.SetActive(isLocked);
    }

    /// <summary>
    /// Wires the bar to its children by name ("Render/Left", "Render/Right", "Level", "Lock" and the rows under
    /// "Stats") and takes the look they have now as the taken style; the locked style is set by the caller.
    /// </summary>
    public void Reset()
    {
        leftPad = Transform.Find("Render/Left")?.SceneObject.GetComponent<Image>();
        rightPad = Transform.Find("Render/Right")?.SceneObject.GetComponent<Image>();
        levelText = Transform.Find("Level")?.SceneObject.GetComponent<Text>();
        lockIcon = Transform.Find("Lock")?.SceneObject;
        startingSilverContent = FindStat("Stats/" + CoinRow, startingSilverContent);
        powerCoreBoostContent = FindStat("Stats/" + CoreRow, powerCoreBoostContent);
        unitCapContent = FindStat("Stats/" + UnitCapRow, unitCapContent);
        // Must be read while the bar still wears its taken look; after SetLocked(true) the locked
        // colours would be recorded here. The starting silver row alone supplies the icon and stat
        // colours, which ApplyStyle then gives to all three rows.
        unlockedStyle = new WallDetailStyle
        {
            leftPadColor = leftPad?.Color ?? Color.White,
            rightPadColor = rightPad?.Color ?? Color.White,
            levelColor = levelText?.Color ?? Color.White,
            iconColor = startingSilverContent.icon?.Color ?? Color.White,
            staticStatColor = startingSilverContent.staticStatText?.Color ?? Color.White,
            upgradeStatColor = startingSilverContent.upgradeStatText?.Color ?? Color.White,
            levelMaterial = levelText is null ? default : TextMaterial.Of(levelText),
        };
    }

    /// <summary>
    /// The row is reached as the icon's parent, so without an icon it is neither shown nor hidden.
    /// A hidden row keeps its old text, and a later positive gain switches it on again before
    /// writing the new one.
    /// </summary>
    private static void CheckDisplayStat(int stat, string formatString, StatContent content)
    {
        var row = content.icon?.Transform.Parent?.SceneObject;
        if (stat <= 0)
        {
            row?.SetActive(false);
            return;
        }
        row?.SetActive(true);
        if (content.upgradeStatText is not null)
        {
            content.upgradeStatText.Value = string.Format(CultureInfo.InvariantCulture, formatString, stat);
        }
    }

    private void ApplyStyle(WallDetailStyle style)
    {
        SetColor(leftPad, style.leftPadColor);
        SetColor(rightPad, style.rightPadColor);
        if (levelText is not null)
        {
            levelText.Color = style.levelColor;
            style.levelMaterial.ApplyTo(levelText);
        }
        ApplyStyle(startingSilverContent, style);
        ApplyStyle(powerCoreBoostContent, style);
        ApplyStyle(unitCapContent, style);
    }

    private static void ApplyStyle(StatContent content, WallDetailStyle style)
    {
        SetColor(content.icon, style.iconColor);
        SetColor(content.staticStatText, style.staticStatColor);
        SetColor(content.upgradeStatText, style.upgradeStatColor);
    }

    /// <summary>
    /// Works on a copy of the struct and returns it. A missing row leaves the given references as
    /// they were, while a missing child inside a found row sets its reference to null.
    /// </summary>
    private StatContent FindStat(string root, StatContent content)
    {
        var row = Transform.Find(root);
        if (row is null)
        {
            return content;
        }
        content.icon = row.Find("Icon")?.SceneObject.GetComponent<Image>();
        content.staticStatText = row.Find("Static Text")?.SceneObject.GetComponent<Text>();
        content.upgradeStatText = row.Find("Amount")?.SceneObject.GetComponent<Text>();
        return content;
    }

    private static void SetColor(Graphic? graphic, Color color)
    {
        if (graphic is not null)
        {
            graphic.Color = color;
        }
    }
}
