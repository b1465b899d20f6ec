using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Puts one of the nine enemy melee weapons, picked at random, in the hand this sits on.</summary>
public class AddRandomMeleeWeapon : Behaviour
{
    public const int WeaponCount = 9;

    /// <summary>"EnemyMeleeWeapons/EnemyMeleeWeapon0" .. "8", named once.</summary>
    public static readonly string[] WeaponPaths = BuildPaths();

    public float _scaleMultiplier = 1f;

    protected override void Start() => Attach(this, WeaponPaths[Rng.Range(0, WeaponCount)], _scaleMultiplier);

    /// <summary>Creates the weapon at the hand, parents it there, scales it and zeroes its local turn.</summary>
    internal static GameObject? Attach(Behaviour hand, string path, float scaleMultiplier)
    {
        var weapon = GameFactory.CreateGameObject(path, hand.Transform.Position);
        if (weapon == null) return null;
        // Kept in the hand's own units: the weapon templates are made to the figure's hand.
        weapon.Transform.SetParent(hand.Transform, false);
        weapon.Transform.LocalPosition = Vector3.Zero;
        weapon.Transform.LocalScale *= scaleMultiplier;
        weapon.Transform.LocalRotation = Quaternion.Identity;
        return weapon;
    }

    private static string[] BuildPaths()
    {
        var paths = new string[WeaponCount];
        for (int i = 0; i < WeaponCount; i++) paths[i] = "EnemyMeleeWeapons/EnemyMeleeWeapon" + i;
        return paths;
    }
}
