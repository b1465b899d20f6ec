using Datablade.Engine;

namespace Datablade.Game.Tests.Sound;

/// <summary>Sound groups and a controller built in code, each group with clips of its own so a test can tell what played.</summary>
internal static class SoundRig
{
    public const float ClipSeconds = 0.3f;

    public static AudioClip Clip(string name, float seconds = ClipSeconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    public static SoundsGroup Group(string name, int sources = 1, int clips = 1, float seconds = ClipSeconds)
    {
        var go = new GameObject(name);
        var group = go.AddComponent<SoundsGroup>();
        group._soundClips = Enumerable.Range(1, clips).Select(i => Clip(name + i, seconds)).ToArray();
        group._audioSource = Enumerable.Range(0, sources).Select(_ => go.AddComponent<AudioSource>()).ToArray();
        return group;
    }

    /// <summary>Clips shorter than any cool-down, so the cool-downs and not busy sources decide what is heard.</summary>
    public const float ControllerClipSeconds = 0.1f;

    public static SoundsController Controller()
    {
        static SoundsGroup Group(string name) => SoundRig.Group(name, seconds: ControllerClipSeconds);
        var c = new GameObject("SoundsController").AddComponent<SoundsController>();
        c._swordSlashGroup = Group("SwordSlash");
        c._zombieSplatGroup = Group("Splat");
        c._kittens = Group("Kitten");
        c._fenceDamage = Group("Fence");
        c._zombieAttack = Group("ZombieAttack");
        c._enemySwords = Group("EnemySword");
        c._enemyGrunts = Group("Grunt");
        c._enemyPunches = Group("Punch");
        c._metalClangs = Group("Clang");
        c._explosions = Group("Explosion");
        c._electricExplosion = Group("ElectricExplosion");
        c._electricHit = Group("ElectricHit");
        c._pewPew = Group("PewPew");
        c._buttonAudio = new GameObject("Button").AddComponent<AudioSource>();
        c._buttonAudio.Clip = Clip("Click", 0.05f);
        return c;
    }

    public static SoundsGroup[] Groups(SoundsController c) =>
    [
        c._swordSlashGroup!, c._zombieSplatGroup!, c._kittens!, c._fenceDamage!, c._zombieAttack!, c._enemySwords!, c._enemyGrunts!,
        c._enemyPunches!, c._metalClangs!, c._explosions!, c._electricExplosion!, c._electricHit!, c._pewPew!,
    ];

    /// <summary>Times the first clip of <paramref name="group"/> started among the backend's last 64 starts.</summary>
    public static int Plays(WorldHarness h, SoundsGroup? group) => h.Audio.RecentPlaysOf(group!._soundClips[0]!);
}
