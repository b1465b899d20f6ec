using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The hit effect on a struck enemy.</summary>
public static class csFXManager
{
    public const string HitMonster = "HitMonster";
    public const string HitBoss = "HitBoss";

    /// <summary>1: a monster's hit effect, 1.5 above it; 0: a boss's, 2.5 above; anything else nothing.</summary>
    public static void GiveDamageFX(Transform myTransform, int myInt)
    {
        if (myTransform == null) return;
        switch (myInt)
        {
            case 1:
                GameFactory.CreateGameObject(HitMonster, myTransform.Position + new Vector3(0f, 1.5f, 0f), myTransform.Rotation);
                break;
            case 0:
                GameFactory.CreateGameObject(HitBoss, myTransform.Position + new Vector3(0f, 2.5f, 0f), myTransform.Rotation);
                break;
        }
    }
}
