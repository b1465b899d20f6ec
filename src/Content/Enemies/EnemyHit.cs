namespace Datablade.Content.Enemies;

/// <summary>What flies off an enemy when it is hit.</summary>
public enum EnemyHit
{
    Blood,
    Goo,
    Sparks,
}
