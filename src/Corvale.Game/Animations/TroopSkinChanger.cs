using Corvale.Engine;
using Corvale.Engine.Animation;
using Corvale.Engine.Tasks;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>Dresses a troop's body in the look of its saved level (basic form) or stars (evolved form), each time it is shown.</summary>
public class TroopSkinChanger : Component
{
    public int troopId;
    public bool isEvolvedForm;
    public Rig? anim;

    protected override void Awake() => anim ??= GetComponentInChildren<Rig>(includeInactive: true);

    protected override void OnEnable()
    {
        if (GameManager.Instance is not { } manager || !manager.TryGetTroopAnimationInfo(troopId, out var info)) return;
        var level = LevelOf(troopId);
        ApplyNextFrame(ChooseSkin(info, isEvolvedForm, level.level, level.star)).Forget();
    }

    /// <summary>The look for a level and a star count: evolved forms go by stars, basic forms by level.</summary>
    public static string ChooseSkin(TroopAnimationInfo info, bool evolved, int level, int star)
    {
        if (evolved) return star >= 3 ? info.evolvedForm3 : star == 2 ? info.evolvedForm2 : info.evolvedForm1;
        return level >= 15 ? info.basicForm3 : level >= 5 ? info.basicForm2 : info.basicForm1;
    }

    // A troop not owned counts as level 1 with no star; an evolved id is saved under its basic id.
    private static TroopLevel LevelOf(int troopId)
    {
        var levels = DBController.Instance?.TroopData?.troopLevels;
        if (levels is null) return new TroopLevel(1, 0);
        if (levels.TryGetValue(troopId, out var level)) return level;
        if (troopId % 2 == 1 && levels.TryGetValue(troopId - 1, out var basic)) return basic;
        return new TroopLevel(1, 0);
    }

    private async FrameJob ApplyNextFrame(string skin)
    {
        await FrameTask.NextFrame();
        if (!IsAlive || anim?.Definition is null || anim.SkinName == skin) return;
        anim.SetSkin(skin);
        anim.SetToSetupPose();
    }
}
