using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The level's gameplay sounds: thirteen groups, the interface click, two cool-downs that keep fast
/// repeats from stacking, and the enemies' blow sounds, timed to land with the blow rather than with
/// the start of the swing. Any component reaches it through <see cref="GameModel.SoundsController"/>.
/// </summary>
public class SoundsController : Behaviour
{
    /// <summary>Seconds that must pass between two sword slash sounds.</summary>
    public const float SwordSlashCooldown = 1f;

    /// <summary>Seconds that must pass between two lazer shot sounds.</summary>
    public const float PewPewCooldown = 0.3f;

    /// <summary>Seconds from the start of an enemy's attack to its sound, for swords, grunting punches and shocks.</summary>
    public const float QuickBlowDelay = 0.5f;

    /// <summary>Seconds from the start of an enemy's attack to its sound, for plain punches and metal clangs: slower swings.</summary>
    public const float SlowBlowDelay = 0.9f;

    public SoundsGroup? _swordSlashGroup;
    public SoundsGroup? _zombieSplatGroup;
    public SoundsGroup? _kittens;
    public SoundsGroup? _fenceDamage;
    public SoundsGroup? _zombieAttack;
    public AudioSource? _buttonAudio;
    public SoundsGroup? _enemySwords;
    public SoundsGroup? _enemyGrunts;
    public SoundsGroup? _enemyPunches;
    public SoundsGroup? _metalClangs;
    public SoundsGroup? _explosions;
    public SoundsGroup? _electricExplosion;
    public SoundsGroup? _electricHit;
    public SoundsGroup? _pewPew;

    private float _swordSlashTimer;
    private float _pewPewSlashTimer;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    protected override void Start() => GameModel.SoundsController = this;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _swordSlashTimer += dt;
        _pewPewSlashTimer += dt;
    }

    public void PlayButtonAudio()
    {
        if (_buttonAudio == null)
        {
            ReportMissing(nameof(_buttonAudio));
            return;
        }
        _buttonAudio.Play();
    }

    /// <summary>A request inside the cool-down is dropped, not queued.</summary>
    public void PlaySwordSlash()
    {
        if (_swordSlashTimer <= SwordSlashCooldown) return;
        _swordSlashTimer = 0f;
        Play(_swordSlashGroup, nameof(_swordSlashGroup));
    }

    /// <summary>A request inside the cool-down is dropped, not queued.</summary>
    public void PlayPewPew()
    {
        if (_pewPewSlashTimer <= PewPewCooldown) return;
        _pewPewSlashTimer = 0f;
        Play(_pewPew, nameof(_pewPew));
    }

    /// <summary>
    /// Schedules the sound of an enemy's blow on this controller, so it still sounds if the enemy dies
    /// before the blow lands; it waits in game time, so a pause holds it back.
    /// </summary>
    public void PlayAttackSound(EnemyAttackSoundTypes attackSoundType)
    {
        switch (attackSoundType)
        {
            case EnemyAttackSoundTypes.SwordsNGrunts: Invoke(nameof(PlaySwordsNGrunts), QuickBlowDelay); break;
            case EnemyAttackSoundTypes.HitWithArms: Invoke(nameof(PlayEnemyPunches), SlowBlowDelay); break;
            case EnemyAttackSoundTypes.HitWithArmsNGrunts: Invoke(nameof(PlayHitWithArmsNGrunts), QuickBlowDelay); break;
            case EnemyAttackSoundTypes.MetalClangs: Invoke(nameof(PlayMetalClangs), SlowBlowDelay); break;
            case EnemyAttackSoundTypes.ElectricHit: Invoke(nameof(PlayElectricHits), QuickBlowDelay); break;
            default: PlayEnemySwords(); break;
        }
    }

    public void PlayFenceDamage() => Play(_fenceDamage, nameof(_fenceDamage));
    public void PlayElectricExplosions() => Play(_electricExplosion, nameof(_electricExplosion));
    public void PlayExplosion() => Play(_explosions, nameof(_explosions));
    public void PlayKitten() => Play(_kittens, nameof(_kittens));
    public void PlaySplat() => Play(_zombieSplatGroup, nameof(_zombieSplatGroup));
    public void PlayZombieAttack() => Play(_zombieAttack, nameof(_zombieAttack));
    public void PlayEnemySwords() => Play(_enemySwords, nameof(_enemySwords));
    public void PlayEnemyGrunts() => Play(_enemyGrunts, nameof(_enemyGrunts));
    public void PlayEnemyPunches() => Play(_enemyPunches, nameof(_enemyPunches));
    public void PlayMetalClangs() => Play(_metalClangs, nameof(_metalClangs));
    public void PlayElectricHits() => Play(_electricHit, nameof(_electricHit));

    public void PlaySwordsNGrunts()
    {
        PlayEnemySwords();
        PlayEnemyGrunts();
    }

    public void PlayHitWithArmsNGrunts()
    {
        PlayEnemyPunches();
        PlayEnemyGrunts();
    }

    private void Play(SoundsGroup? group, string field)
    {
        if (group == null)
        {
            ReportMissing(field);
            return;
        }
        group.PlayRandomSound();
    }

    // The message is built once per missing part: a missing group may be asked for every frame.
    private void ReportMissing(string field)
    {
        if (_reportedMissing.Add(field)) Log.Warning($"The sounds controller on '{Name}' has no {field}; those sounds stay silent.");
    }
}
