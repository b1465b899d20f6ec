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

    public static int SpinMonster(int f) => 22 * f + 110;
    public static int SpinBoss(int f) => 30 * f + 100;
    public static int SpinEnemyBase(int f) => 20 * f + 100;

    public static int ChargedMonster(int add, int f) => add + 22 * f + 10;
    public static int ChargedBoss(int add, int f) => add + 30 * f;
    public static int ChargedEnemyBase(int add, int f) => add + 20 * f;

    public static float Fence(int f, int baseDamage) => 0.6f * f + baseDamage;

    /// <summary>What the gun's bullet takes: the factor does not count.</summary>
    public const int BulletMonster = 110;
    public const int BulletBoss = 27;
}
