using Corvale.Engine;
using Corvale.Engine.Audio;

namespace CorvaleGame.SceneSetup.Tables;

/// <summary>The sound table: every named sound's clip ("Sounds/{name}"), kind, volume, loop flag and fades.</summary>
public static class SoundTable
{
    public const string Folder = "Sounds/";

    private const float MusicVolume = 0.55f;
    private const float MusicFadeIn = 1.2f;
    private const float MusicFadeOut = 0.8f;

    // Menu and button sounds play as interface sounds; everything else is a game sound.
    private static readonly SoundName[] InterfaceSounds =
    {
        SoundName.Click, SoundName.ClickFail, SoundName.ClickBack, SoundName.FeatureUnlocked, SoundName.Buy,
        SoundName.CardDeployed, SoundName.StarUpScreenOpen, SoundName.StarUp, SoundName.UpgradeTroops,
        SoundName.HeroAndSkillUnlocked, SoundName.GachaStart, SoundName.GachaShow, SoundName.PlayerLevelUp,
    };

    // Frequent battle sounds sit lower so that many at once do not drown the rest.
    private static readonly SoundName[] QuietSounds =
    {
        SoundName.GetHit1, SoundName.GetHit2, SoundName.TankerAttack, SoundName.CalvaryAttack, SoundName.ArcherAttack,
        SoundName.MobDie, SoundName.FireHit, SoundName.FireBurn, SoundName.Projectile506Hit,
    };

    public static SoundData Build()
    {
        var data = new SoundData();
        for (var value = 0; value < (int)SoundName.Count; value++)
        {
            var name = (SoundName)value;
            var clip = Services.Resources.Load<AudioClip>(Folder + name);
            if (clip is null)
            {
                continue;
            }
            var isMusic = name is SoundName.LobbyBGM or SoundName.PreparePhaseBGM;
            data.soundElements.Add(new SoundElement
            {
                soundName = name,
                audioType = isMusic ? AudioType.Music : Array.IndexOf(InterfaceSounds, name) >= 0 ? AudioType.UISound : AudioType.Sound,
                clip = clip,
                volume = isMusic ? MusicVolume : Array.IndexOf(QuietSounds, name) >= 0 ? 0.6f : 0.9f,
                loop = isMusic,
                fadeInSeconds = isMusic ? MusicFadeIn : 0f,
                fadeOutSeconds = isMusic ? MusicFadeOut : 0f,
            });
        }
        data.Sort();
        return data;
    }
}
