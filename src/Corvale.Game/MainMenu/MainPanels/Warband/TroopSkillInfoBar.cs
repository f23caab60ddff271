/*
 * Draws one line of a troop's skill list. A caller picks SetLevelSkillInfo for an unlock tied to a
 * level or SetStarSkillInfo for one tied to a star; both choose the locked or unlocked colours,
 * write the shared levelStarText and pass the ids to SetDescription, which fills the text through
 * GetSkillDescription. One bar can serve either kind in turn, so both methods set the text size,
 * colour, star icon and lock again. An empty skill list hides the whole bar.
 */
using System.Globalization;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>One line of the troop's skill list: the level or star that unlocks it, its descriptions and a lock.</summary>
public class TroopSkillInfoBar : Component
{
    public Image? leftPad;
    public Image? rightPad;
    public Image? starImage;
    public Text? levelStarText;
    public Text? skillDescriptionText;
    public SceneObject? lockIcon;
    public SceneObject? buffFrame;
    public float starFontSize = 44f;
    public float levelFontSize = 40f;
    public SkillBarColors unlockedColors;
    public SkillBarColors lockedColors;

    /// <summary>
    /// An empty list hides the bar and returns before the texts are touched, so they keep their
    /// earlier values; a null list throws at Count.
    /// </summary>
    public void SetLevelSkillInfo(int level, List<int> skills, bool isLocked)
    {
        if (skills.Count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        buffFrame?.SetActive(false);
        SceneObject.SetActive(true);
        var colors = isLocked ? lockedColors : unlockedColors;
        if (levelStarText is not null)
        {
            levelStarText.Value = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", level);
            levelStarText.FontSize = levelFontSize;
            levelStarText.Color = colors.levelTextColor;
        }
        SetDescription(skills, colors);
        // A bar that showed a star entry before still has its icon on, so the level variant turns
        // it off.
        starImage?.SceneObject.SetActive(false);
        lockIcon?.SetActive(isLocked);
    }

    public void SetStarSkillInfo(int star, List<int> skills, bool isLocked)
    {
        if (skills.Count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        var colors = isLocked ? lockedColors : unlockedColors;
        if (levelStarText is not null)
        {
            levelStarText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", star);
            levelStarText.FontSize = starFontSize;
            levelStarText.Color = colors.starTextColor;
        }
        SetDescription(skills, colors);
        if (starImage is not null)
        {
            starImage.SceneObject.SetActive(true);
            // Without a star sprite in the chosen colour set, the image keeps the sprite it has.
            if (colors.starSprite is { } sprite)
            {
                starImage.Sprite = sprite;
            }
        }
        lockIcon?.SetActive(isLocked);
    }

    /// <summary>The skill's description with its X, Y and Z filled in; a skill without a file reads as the default record.</summary>
    public static string GetSkillDescription(int skillId)
    {
        var config = DataConfigManager.GetSkillConfig(skillId);
        // The default record has no description, and the empty string keeps ReplaceToken from
        // being handed null.
        var text = config.description ?? string.Empty;
        text = GameHelper.ReplaceToken(text, 'X', string.Format(CultureInfo.InvariantCulture, "{0}", config.statX));
        text = GameHelper.ReplaceToken(text, 'Y', string.Format(CultureInfo.InvariantCulture, "{0}", config.statY));
        return GameHelper.ReplaceToken(text, 'Z', string.Format(CultureInfo.InvariantCulture, "{0}", config.statZ));
    }

    private void SetDescription(List<int> skills, SkillBarColors colors)
    {
        if (leftPad is not null)
        {
            leftPad.Color = colors.leftPadColor;
        }
        if (rightPad is not null)
        {
            rightPad.Color = colors.rightPadColor;
        }
        if (skillDescriptionText is null)
        {
            return;
        }
        // One line per skill in list order: two ids give two descriptions with a single line break
        // between them.
        var lines = new string[skills.Count];
        for (var i = 0; i < skills.Count; i++)
        {
            lines[i] = GetSkillDescription(skills[i]);
        }
        skillDescriptionText.Value = string.Join("\n", lines);
        skillDescriptionText.Color = colors.descriptionTextColor;
    }
}
