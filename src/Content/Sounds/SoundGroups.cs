namespace Datablade.Content;

/// <summary>
/// The level's thirteen sound groups and the button click: which clips each plays and how loud. The
/// volumes balance the groups against each other; one source per group lets a request through only
/// when the last sound of the group has ended, so a crowd does not pile up the same sound. The
/// explosion's second, slower source adds a deeper copy under the first.
/// </summary>
internal static class SoundGroups
{
    public static readonly SoundGroupDef SwordSlash = new("SwordSlash", Numbered("SwordSlash", 3), [new(0.8f)]);
    public static readonly SoundGroupDef ZombieSplat = new("ZombieSplat", Numbered("Splat", 3), [new(0.7f)]);
    public static readonly SoundGroupDef Kittens = new("Kittens", Numbered("Meow", 3), [new(0.55f)]);
    public static readonly SoundGroupDef FenceDamage = new("FenceDamage", Numbered("FenceHit", 3), [new(0.7f)]);
    public static readonly SoundGroupDef ZombieAttack = new("ZombieAttack", Numbered("ZombieGrowl", 2), [new(0.6f)]);
    public static readonly SoundGroupDef EnemySwords = new("EnemySwords", Numbered("SwordClash", 3), [new(0.55f)]);
    public static readonly SoundGroupDef EnemyGrunts = new("EnemyGrunts", Numbered("Grunt", 3), [new(0.5f)]);
    public static readonly SoundGroupDef EnemyPunches = new("EnemyPunches", Numbered("Punch", 3), [new(0.7f)]);
    public static readonly SoundGroupDef MetalClangs = new("MetalClangs", Numbered("MetalClang", 2), [new(0.55f)]);
    public static readonly SoundGroupDef Explosions = new("Explosions", Numbered("Explosion", 2), [new(0.45f), new(0.35f, 0.78f)]);
    public static readonly SoundGroupDef ElectricExplosion = new("ElectricExplosion", Numbered("ElectricExplosion", 2), [new(0.65f)]);
    public static readonly SoundGroupDef ElectricHit = new("ElectricHit", Numbered("ElectricHit", 2), [new(0.6f)]);
    public static readonly SoundGroupDef PewPew = new("PewPew", Numbered("PewPew", 3), [new(0.45f)]);

    /// <summary>The interface click: one source that plays through the pause.</summary>
    public static readonly SoundGroupDef Button = new("ButtonAudio", ["Click"], [new(0.6f)]);

    public static readonly IReadOnlyList<SoundGroupDef> All =
    [
        SwordSlash, ZombieSplat, Kittens, FenceDamage, ZombieAttack, EnemySwords, EnemyGrunts,
        EnemyPunches, MetalClangs, Explosions, ElectricExplosion, ElectricHit, PewPew, Button,
    ];

    private static string[] Numbered(string name, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = name + (i + 1);
        return names;
    }
}
