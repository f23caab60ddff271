using System.Globalization;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>
/// Celebrates a level-up or star-up that reaches a milestone: the troop's new look and the skills it just unlocked,
/// with the form change shown beside the previous look at the levels and stars that change it.
/// </summary>
public class TroopUpgradeMilestone : Panel
{
    public const string BasicFormTitle = "Basic Form Upgrade!";
    public const string UltimateFormTitle = "Ultimate Form Upgrade!";

    public UpgradeContent noFormChangeContent;
    public UpgradeContent formChangeContent;
    public SceneObject? rarityHolder;
    public SceneObject[] rarityBackgrounds = [];

    /// <summary>Which layout a new state shows after a level-up or a star-up, or none.</summary>
    public enum Layout
    {
        None,
        NoFormChange,
        FormChange,
    }

    public static Layout GetLayout(TroopLevel state, bool levelUp)
    {
        if (state.level % 5 != 0)
        {
            return Layout.None;
        }
        if (levelUp)
        {
            if (state.level % 10 == 0)
            {
                return Layout.None;
            }
            return state.level is 5 or 15 ? Layout.FormChange : Layout.NoFormChange;
        }
        return state.star is 2 or 3 ? Layout.FormChange : Layout.NoFormChange;
    }

    /// <summary>The avatar id and form shown: the basic form of the level after a level-up, the evolved one after a star-up.</summary>
    public static (int avatarId, int form) GetLook(int id, TroopLevel state, bool levelUp)
    {
        if (levelUp)
        {
            return (id, TroopProgression.BasicForm(state.level));
        }
        return (id + 1, state.star >= 3 ? 3 : state.star == 2 ? 2 : 1);
    }

    /// <summary>The skills the step just unlocked, actives before passives.</summary>
    public static List<int> GetUnlockedSkills(TroopUpgradingConfig config, TroopLevel state, bool levelUp)
    {
        var skills = new List<int>();
        if (levelUp)
        {
            var rows = config.levelStatChanges ?? [];
            if (state.level - 1 >= 0 && state.level - 1 < rows.Length)
            {
                var row = rows[state.level - 1];
                AddSkill(skills, row.skillUnlock);
                AddSkill(skills, row.passiveUnlock);
            }
            return skills;
        }
        var steps = config.starStatChanges ?? [];
        if (state.star - 1 >= 0 && state.star - 1 < steps.Length)
        {
            var step = steps[state.star - 1];
            foreach (var id in step.skillUnlock ?? [])
            {
                AddSkill(skills, id);
            }
            foreach (var id in step.passiveUnlock ?? [])
            {
                AddSkill(skills, id);
            }
        }
        return skills;
    }

    public Layout Shown { get; private set; }

    /// <summary>Called right after a level-up or star-up was saved; shows the popup when the new state is a milestone.</summary>
    public void CheckShowMilestone(int id, bool levelUp)
    {
        if (!TroopProgression.IsOwned(id))
        {
            return;
        }
        var unitData = DataConfigManager.GetUnitData(id);
        var state = TroopProgression.LevelOf(id);
        var layout = GetLayout(state, levelUp);
        if (layout == Layout.None)
        {
            return;
        }
        if (closeButton is not null)
        {
            closeButton.Interactable = false;
        }
        for (var i = 0; i < rarityBackgrounds.Length; i++)
        {
            rarityBackgrounds[i].SetActive(i == (int)unitData.rarity - 1);
        }
        var config = DataConfigManager.GetTroopUpgradingConfig(id);
        Shown = layout;
        _ = ShowAnimation(layout == Layout.FormChange ? formChangeContent : noFormChangeContent, layout == Layout.FormChange, id, state, config, levelUp);
        Show();
    }

    protected override void OnHide()
    {
        noFormChangeContent.animation?.SceneObject.SetActive(false);
        formChangeContent.animation?.SceneObject.SetActive(false);
        rarityHolder?.SetActive(false);
    }

    private async Task ShowAnimation(UpgradeContent content, bool formChange, int id, TroopLevel state, TroopUpgradingConfig config, bool levelUp)
    {
        var (avatarId, form) = GetLook(id, state, levelUp);
        if (formChange)
        {
            if (content.titleText is not null)
            {
                content.titleText.Value = levelUp ? BasicFormTitle : UltimateFormTitle;
            }
            foreach (var image in content.previousTroopImages ?? [])
            {
                image.Sprite = ResourceController.GetHeroAvatar(avatarId, form - 1);
            }
        }
        foreach (var image in content.troopImages ?? [])
        {
            image.Sprite = ResourceController.GetHeroAvatar(avatarId, form);
        }
        var lines = new List<string>();
        foreach (var skill in GetUnlockedSkills(config, state, levelUp))
        {
            lines.Add(Describe(skill));
        }
        if (content.descriptionText is not null)
        {
            content.descriptionText.Value = string.Join("\n", lines);
        }
        content.animation?.SceneObject.SetActive(true);
        await FrameTask.DelaySeconds(content.animation?.Length ?? 0f);
        rarityHolder?.SetActive(true);
        if (closeButton is not null)
        {
            closeButton.Interactable = true;
        }
    }

    private static string Describe(int skillId)
    {
        var config = DataConfigManager.GetSkillConfig(skillId);
        var text = config.description ?? string.Empty;
        text = GameHelper.ReplaceToken(text, 'X', config.statX.ToString(CultureInfo.InvariantCulture));
        text = GameHelper.ReplaceToken(text, 'Y', config.statY.ToString(CultureInfo.InvariantCulture));
        return GameHelper.ReplaceToken(text, 'Z', config.statZ.ToString(CultureInfo.InvariantCulture));
    }

    // -1 marks "none" in the level rows as 0 does; listed, it would read as the missing-skill record.
    private static void AddSkill(List<int> skills, int id)
    {
        if (id is not (0 or -1))
        {
            skills.Add(id);
        }
    }
}
