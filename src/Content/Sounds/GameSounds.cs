using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content;

/// <summary>
/// The game's sound at start-up: the clips, the level's sound rig as a template, the clips the scene
/// gives its <see cref="csSetting"/>, the player's mute key and the sound gallery.
/// </summary>
public static class GameSounds
{
    /// <summary>The template of the level's <see cref="SoundsController"/> with its groups and the button click.</summary>
    public const string ControllerPath = "Game/Sounds";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        SoundLibrary.Prepare(); // at start-up, not in the middle of the first level
        world.Templates.Register(ControllerPath, BuildController);
        world.AddSystem(new SoundMuteKey());
        SoundGallery.Register(world);
    }

    /// <summary>Gives a scene's <see cref="csSetting"/> its nine sound clips.</summary>
    public static void Assign(csSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        setting.winSoundClip = SoundLibrary.Get("Win");
        setting.failedSoundClip = SoundLibrary.Get("Failed");
        setting.bossAttackSoundClip = SoundLibrary.Get("BossAttack");
        setting.bossDeathSoundClip = SoundLibrary.Get("BossDeath");
        setting.monsterDeathSoundClip = SoundLibrary.Get("MonsterDeath");
        setting.swordswingSoundClip = SoundLibrary.Get("SwordSwing");
        setting.gunShotSoundClip = SoundLibrary.Get("GunShot");
        setting.itemPickupSoundClip = SoundLibrary.Get("ItemPickup");
        setting.thunderSoundClip = SoundLibrary.Get("Thunder");
    }

    private static GameObject BuildController()
    {
        var root = new GameObject("SoundsController");
        var c = root.AddComponent<SoundsController>();
        c._swordSlashGroup = Group(root, SoundGroups.SwordSlash);
        c._zombieSplatGroup = Group(root, SoundGroups.ZombieSplat);
        c._kittens = Group(root, SoundGroups.Kittens);
        c._fenceDamage = Group(root, SoundGroups.FenceDamage);
        c._zombieAttack = Group(root, SoundGroups.ZombieAttack);
        c._enemySwords = Group(root, SoundGroups.EnemySwords);
        c._enemyGrunts = Group(root, SoundGroups.EnemyGrunts);
        c._enemyPunches = Group(root, SoundGroups.EnemyPunches);
        c._metalClangs = Group(root, SoundGroups.MetalClangs);
        c._explosions = Group(root, SoundGroups.Explosions);
        c._electricExplosion = Group(root, SoundGroups.ElectricExplosion);
        c._electricHit = Group(root, SoundGroups.ElectricHit);
        c._pewPew = Group(root, SoundGroups.PewPew);

        var button = Sources(root, SoundGroups.Button)[0]!;
        button.Clip = SoundLibrary.Get(SoundGroups.Button.Clips[0]);
        button.IgnoreListenerPause = true; // the click of the pause menu's own buttons
        c._buttonAudio = button;
        return root;
    }

    private static SoundsGroup Group(GameObject root, SoundGroupDef def)
    {
        var go = new GameObject(def.Name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        var group = go.AddComponent<SoundsGroup>();
        var clips = new AudioClip?[def.Clips.Length];
        for (int i = 0; i < clips.Length; i++) clips[i] = SoundLibrary.Get(def.Clips[i]);
        group._soundClips = clips;
        group._audioSource = Sources(go, def);
        return group;
    }

    private static AudioSource?[] Sources(GameObject owner, SoundGroupDef def)
    {
        var sources = new AudioSource?[def.Sources.Length];
        for (int i = 0; i < sources.Length; i++)
        {
            var source = owner.AddComponent<AudioSource>();
            source.Volume = def.Sources[i].Volume;
            source.Pitch = def.Sources[i].Pitch;
            sources[i] = source;
        }
        return sources;
    }
}
