using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Publishes the characters' clip names and a few fixed names as static values. The scene's instance
/// sets them on its first frame from its fields; until then they hold the names the fields start with.
/// Animation clips are named here (the animation players look them up by name); sound clips are the
/// clips themselves.
/// </summary>
public class csSetting : Behaviour
{
    // Clip names, set per scene.
    public string playerIdle01 = "PlayerIdle";
    public string playerRun01 = "PlayerRun";
    public string playerJump = "PlayerJump";
    public string playerAttack01 = "PlayerAttack01";
    public string playerAttack02 = "PlayerAttack02";
    public string playerAttack03 = "PlayerAttack03";
    public string playerAttack04 = "PlayerAttack04";
    public string bossStand01 = "BossStand";
    public string bossRun01 = "BossRun";
    public string bossAttack01 = "BossAttack01";
    public string bossAttack02 = "BossAttack02";
    public string bossDefeat = "BossDamage";
    public string bossDeath = "BossDeath";
    public string monsterStand01 = "MonStand";
    public string monsterRun01 = "MonRun";
    public string monsterJump = "MonJump";
    public string monsterAttack01 = "MonAttack";
    public string monsterDefeat = "MonDamage";
    public string monsterDeath = "MonDeath";
    public string petStand01 = "PetStand";
    public string petAttack01 = "PetAttack";

    // Sound clips, given by the scene's content; empty until then.
    public AudioClip? winSoundClip;
    public AudioClip? failedSoundClip;
    public AudioClip? bossAttackSoundClip;
    public AudioClip? bossDeathSoundClip;
    public AudioClip? monsterDeathSoundClip;
    public AudioClip? swordswingSoundClip;
    public AudioClip? gunShotSoundClip;
    public AudioClip? itemPickupSoundClip;
    public AudioClip? thunderSoundClip;

    public static string playerIdle01Animation = "";
    public static string playerRun01Animation = "";
    public static string playerJumpAnimation = "";
    public static string playerAttack01Animation = "";
    public static string playerAttack02Animation = "";
    public static string playerAttack03Animation = "";
    public static string playerAttack04Animation = "";
    public static string bossStand01Animation = "";
    public static string bossRun01Animation = "";
    public static string bossAttack01Animation = "";
    public static string bossAttack02Animation = "";
    public static string bossDamageAnimation = "";
    public static string bossDeathAnimation = "";
    public static string monsterStand01Animation = "";
    public static string monsterRun01Animation = "";
    public static string monsterJumpAnimation = "";
    public static string monsterAttack01Animation = "";
    public static string monsterDamageAnimation = "";
    public static string monsterDeathAnimation = "";
    public static string petStand01Animation = "";
    public static string petAttack01Animation = "";

    /// <summary>The fighter's attack clips 1, 2, 3, in that order.</summary>
    public static readonly List<string> playerAttackList = new(3);

    /// <summary>The boss's attack clips 1, 2.</summary>
    public static readonly List<string> bossAttackList = new(2);

    public static AudioClip? winSound;
    public static AudioClip? failedSound;
    public static AudioClip? bossAttackSound;
    public static AudioClip? bossDeathSound;
    public static AudioClip? monsterDeathSound;
    public static AudioClip? swordswingSound;
    public static AudioClip? gunShotSound;
    public static AudioClip? itemPickupSound;
    public static AudioClip? thunderSound;

    /// <summary>Weapon templates by weapon number.</summary>
    public static readonly IReadOnlyList<string> playerWeaponList = ["WeaponSingleSword", "WeaponDualSword", "WeaponGun"];

    /// <summary>Tints of the weapon pickups by weapon number: red, blue, green.</summary>
    public static readonly IReadOnlyList<Color> itemWeaponColor = [new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 1f), new Color(0f, 1f, 0f, 1f)];

    /// <summary>Filled by the character colour chooser.</summary>
    public static readonly List<Color> playerColor = new(5);

    /// <summary>The right-hand weapon mount inside a character skeleton.</summary>
    public const string weaponPivotName = "b_Bip/b_Hips/b_Spine/b_Spine1/b_Spine2/b_Neck/b_RightClav/b_RightArm/b_RightForeArm/b_RightHand/WeaponPivotRight";

    /// <summary>The spine bone turned for gun attacks.</summary>
    public const string playerSpineForGunAttackName = "b_Bip/b_Hips/b_Spine/b_Spine1";

    static csSetting() => Publish(new csSetting());

    protected override void Start() => Publish(this);

    // The attack lists are rebuilt, not appended to: every scene that carries a csSetting starts one.
    private static void Publish(csSetting s)
    {
        playerIdle01Animation = s.playerIdle01;
        playerRun01Animation = s.playerRun01;
        playerJumpAnimation = s.playerJump;
        playerAttack01Animation = s.playerAttack01;
        playerAttack02Animation = s.playerAttack02;
        playerAttack03Animation = s.playerAttack03;
        playerAttack04Animation = s.playerAttack04;
        bossStand01Animation = s.bossStand01;
        bossRun01Animation = s.bossRun01;
        bossAttack01Animation = s.bossAttack01;
        bossAttack02Animation = s.bossAttack02;
        bossDamageAnimation = s.bossDefeat;
        bossDeathAnimation = s.bossDeath;
        monsterStand01Animation = s.monsterStand01;
        monsterRun01Animation = s.monsterRun01;
        monsterJumpAnimation = s.monsterJump;
        monsterAttack01Animation = s.monsterAttack01;
        monsterDamageAnimation = s.monsterDefeat;
        monsterDeathAnimation = s.monsterDeath;
        petStand01Animation = s.petStand01;
        petAttack01Animation = s.petAttack01;

        playerAttackList.Clear();
        playerAttackList.Add(s.playerAttack01);
        playerAttackList.Add(s.playerAttack02);
        playerAttackList.Add(s.playerAttack03);
        bossAttackList.Clear();
        bossAttackList.Add(s.bossAttack01);
        bossAttackList.Add(s.bossAttack02);

        winSound = s.winSoundClip;
        failedSound = s.failedSoundClip;
        bossAttackSound = s.bossAttackSoundClip;
        bossDeathSound = s.bossDeathSoundClip;
        monsterDeathSound = s.monsterDeathSoundClip;
        swordswingSound = s.swordswingSoundClip;
        gunShotSound = s.gunShotSoundClip;
        itemPickupSound = s.itemPickupSoundClip;
        thunderSound = s.thunderSoundClip;
    }
}
