namespace Datablade.Game;

/// <summary>
/// What the fighter's blows take, by the sword factor f bought in the shop. With f = 0 the spin
/// takes 110 from an ordinary enemy, 100 from a boss or a turret-like enemy and 1 from a fence;
/// a charged blow 260, 250, 250 and 3.
/// </summary>
public static class AttackDamage
{
    /// <summary>Enemies this far and farther are out of every blow's reach; nearer ones outside the blow raise their shields.</summary>
    public const float ShieldReach = 6f;

    public static float SpinMonster(float f) => 22f * f + 110f;
    public static float SpinBoss(float f) => 30f * f + 100f;
    public static float SpinEnemyBase(float f) => 20f * f + 100f;

    public static float ChargedMonster(int add, float f) => add + 22f * f + 10f;
    public static float ChargedBoss(int add, float f) => add + 30f * f;
    public static float ChargedEnemyBase(int add, float f) => add + 20f * f;

    public static float Fence(float f, int baseDamage) => 0.6f * f + baseDamage;

    /// <summary>What the gun's bullet takes: the factor does not count.</summary>
    public const float BulletMonster = 110f;
    public const float BulletBoss = 27f;
}
