using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Enemies;

/// <summary>
/// A template for every walking enemy and boss at the path of its kind's name: the kind's figure
/// and clips (<see cref="EnemyLooks"/>), a controller capsule as tall as the figure, a touch box,
/// the body component with the kind's values (<see cref="EnemyKinds"/>) and the rule that clears it
/// once far behind. Ordinary kinds leave a body ("EnemyDeadBodies/" + kind) that is shoved, falls,
/// settles and goes; bosses die where they stand.
/// </summary>
public static class EnemyTemplates
{
    public const string DeadBodyPrefix = "EnemyDeadBodies/";
    public const string SoulBossDeadBody = "SoulBossDeadBody";

    /// <summary>A dead body stays this long: time to fall, settle and be seen lying.</summary>
    public const float DeadBodySeconds = 6f;

    /// <summary>Up the kerb onto the pavement without a jump, as the fighter does.</summary>
    public const float StepOffset = 0.55f;

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var stats in EnemyKinds.All)
        {
            var s = stats;
            world.Templates.Register(s.Kind.ToString(), () => Build(s));
            if (!EnemyLooks.IsBoss(s.Kind)) world.Templates.Register(DeadBodyPath(s.Kind), () => DeadBody(s.Kind));
        }
        world.Templates.Register(SoulBossDeadBody, BossDeadBody);
    }

    public static string DeadBodyPath(EnemyTypes kind) => (uint)kind < (uint)DeadBodyPaths.Length ? DeadBodyPaths[(int)kind] : DeadBodyPrefix + kind;

    /// <summary>The name of the root of the body the kind leaves.</summary>
    internal static string BodyNameOf(EnemyTypes kind) => (uint)kind < (uint)BodyNames.Length ? BodyNames[(int)kind] : kind + " Body";

    // Made once a kind: a spawn and a death ask for them every time.
    private static readonly string[] DeadBodyPaths = KindTable(static k => DeadBodyPrefix + k);
    private static readonly string[] BodyNames = KindTable(static k => k + " Body");

    private static string[] KindTable(Func<EnemyTypes, string> name)
    {
        var kinds = Enum.GetValues<EnemyTypes>();
        var table = new string[kinds.Max(static k => (int)k) + 1];
        foreach (var kind in kinds) table[(int)kind] = name(kind);
        return table;
    }

    public static float RadiusOf(EnemyTypes kind) => EnemyLooks.HeightOf(kind) * 0.2f;

    public static GameObject Build(EnemyStats stats)
    {
        var kind = stats.Kind;
        var root = EnemyLooks.Build(kind);
        root.Name = kind.ToString();
        root.Tag = GameTags.Monster;
        root.Layer = GameLayers.Enemy;
        float height = EnemyLooks.HeightOf(kind), radius = RadiusOf(kind);
        var controller = root.AddComponent<CharacterController>();
        controller.Height = height;
        controller.Radius = radius;
        controller.Center = new Vector3(0f, height * 0.5f, 0f);
        controller.StepOffset = StepOffset;
        var touch = root.AddComponent<BoxCollider>();
        touch.Size = new Vector3(radius * 2.2f, height, radius * 2.2f);
        touch.Center = controller.Center;
        var clips = root.AddComponent<ClipPlayer>();
        EnemyLooks.AddClips(kind, clips);
        root.AddComponent<DestroyIfToTheLeft>().isEnemy = true;

        if (EnemyLooks.IsBoss(kind)) AddBoss(root, clips, stats);
        else AddMonster(root, stats);
        Hazards.EnemyHazards.Dress(root, kind);
        return root;
    }

    private static void AddMonster(GameObject root, EnemyStats stats)
    {
        var m = root.AddComponent<csMonster>();
        m._enemyType = stats.Kind;
        m.monsterLife = stats.Life;
        m.DamageToPlayer = stats.Damage;
        m.MoveSpeed = stats.Speed;
        m._dropLargeGoldChance = stats.LargeGold;
        m._hasShield = stats.Shield;
        m.attackSound = stats.Sound;
        m._deadBodyTemplate = DeadBodyPath(stats.Kind);
        m._bloodFx = EnemyHitEffects.PathOf(stats.Hit, boss: false);
        // A random street weapon, for a kind whose figure holds none of its own, once the weapon templates are there.
        if (stats.RandomWeapon && World.Current?.Templates.Contains(AddRandomMeleeWeapon.WeaponPaths[0]) == true
            && root.Transform.Find(csSetting.weaponPivotName) is { } hand && hand.ChildCount == 0)
            hand.GameObject.AddComponent<AddRandomMeleeWeapon>()._scaleMultiplier = EnemyLooks.HeightOf(stats.Kind) / 2f;
    }

    private static void AddBoss(GameObject root, ClipPlayer clips, EnemyStats stats)
    {
        // The boss picks between two death clips by name; both are the kind's death.
        if (clips[csSetting.bossDeathAnimation]?.Clip is { } death)
        {
            clips.AddClip(death, csBoss.DeathClip1);
            clips.AddClip(death, csBoss.DeathClip2);
        }
        var b = root.AddComponent<csBoss>();
        b.EnemyType = stats.Kind;
        b.bossLife = stats.Life;
        b.DamageToPlayer = stats.Damage;
        b.attackSound = stats.Sound;
        b._bloodFx = EnemyHitEffects.PathOf(stats.Hit, boss: true);
        b.AttackNames.Add(csSetting.bossAttack01Animation);
        b.AttackNames.Add(csSetting.bossAttack02Animation);
        if (stats.Kind == EnemyTypes.StickmanBossSailor) AddAnchor(root, b);
    }

    /// <summary>
    /// The sailor boss's anchor in its right hand, there in about half of the games: the one its figure
    /// carries, or, for a figure without one, a plain iron anchor.
    /// </summary>
    private static void AddAnchor(GameObject root, csBoss boss)
    {
        var hand = root.Transform.Find(csSetting.weaponPivotName) ?? root.Transform;
        var anchor = hand.Find(AnchorName)?.GameObject ?? PlainAnchor(hand);
        var rule = anchor.AddComponent<SailorBossAnchor>();
        rule._csBoss = boss;
        rule._soundToSet = EnemyAttackSoundTypes.MetalClangs;
    }

    public const string AnchorName = "Anchor";

    private static GameObject PlainAnchor(Transform hand)
    {
        float scale = EnemyLooks.HeightOf(EnemyTypes.StickmanBossSailor) / 2f;
        var anchor = new GameObject(AnchorName);
        anchor.Transform.SetParent(hand, false);
        anchor.Transform.LocalScale = new Vector3(scale);
        var iron = new Color(0.22f, 0.24f, 0.28f);
        Part(anchor, PrimitiveType.Cylinder, iron, new Vector3(0f, -0.35f, 0f), new Vector3(0.06f, 0.7f, 0.06f), Vector3.Zero);
        Part(anchor, PrimitiveType.Cube, iron, new Vector3(0f, -0.7f, 0f), new Vector3(0.5f, 0.07f, 0.07f), Vector3.Zero);
        Part(anchor, PrimitiveType.Cube, iron, new Vector3(-0.22f, -0.62f, 0f), new Vector3(0.07f, 0.2f, 0.07f), new Vector3(0f, 0f, -30f));
        Part(anchor, PrimitiveType.Cube, iron, new Vector3(0.22f, -0.62f, 0f), new Vector3(0.07f, 0.2f, 0.07f), new Vector3(0f, 0f, 30f));
        Part(anchor, PrimitiveType.Sphere, new Color(0.55f, 0.42f, 0.2f), new Vector3(0f, 0.02f, 0f), new Vector3(0.14f), Vector3.Zero);
        return anchor;
    }

    private static void Part(GameObject parent, PrimitiveType shape, Color color, Vector3 at, Vector3 size, Vector3 euler)
    {
        var part = Primitives.Create(shape, color, shape.ToString());
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        part.Transform.LocalRotation = Mathx.Euler(euler);
    }

    /// <summary>
    /// The body an ordinary kind leaves: a two-legged kind's figure falls as a ragdoll
    /// (<see cref="EnemyRagdolls"/>); it freezes where it settles, stays with the fence or road item it
    /// lies on, and goes after <see cref="DeadBodySeconds"/>.
    /// </summary>
    public static GameObject DeadBody(EnemyTypes kind) =>
        EnemyRagdolls.Fits(kind) ? EnemyRagdolls.Build(kind, DeadBodySeconds) : CreatureBody(kind);

    /// <summary>
    /// A creature's body (glob, spider, bull, singularity): its figure playing the death clip on one
    /// heavy, upright-held body that the death shoves along the road.
    /// </summary>
    private static GameObject CreatureBody(EnemyTypes kind)
    {
        var root = new GameObject(BodyNameOf(kind)) { Tag = GameTags.DeadBody };
        var figure = EnemyLooks.Build(kind);
        figure.Transform.SetParent(root.Transform, false);
        var clips = figure.AddComponent<ClipPlayer>();
        EnemyLooks.AddClips(kind, clips);
        float radius = RadiusOf(kind);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(radius * 2f, 0.4f, radius * 2f);
        box.Center = new Vector3(0f, 0.2f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 8f;
        body.Drag = 0.5f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        root.AddComponent<RagdollAddRandomForce>()._physicsBody = body;
        var part = root.AddComponent<MakeBodyPartChild>();
        var ragdoll = root.AddComponent<EnemyRagdoll>();
        ragdoll._physicsBodies.Add(body);
        ragdoll._childFind.Add(part);
        var death = root.AddComponent<csMonsterDeathBody>();
        death._animation = clips;
        death._lifetime = DeadBodySeconds;
        return root;
    }

    /// <summary>"SoulBossDeadBody": the soul boss falling, for the end of the fighter's transformation.</summary>
    public static GameObject BossDeadBody()
    {
        var root = EnemyLooks.Build(EnemyTypes.SoulBoss);
        root.Name = SoulBossDeadBody;
        root.Tag = GameTags.DeadBody;
        var clips = root.AddComponent<ClipPlayer>();
        EnemyLooks.AddClips(EnemyTypes.SoulBoss, clips);
        root.AddComponent<csBossDeathBody>()._animation = clips;
        return root;
    }
}
