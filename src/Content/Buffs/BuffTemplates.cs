using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Buffs;

/// <summary>The buffs' templates that are made during play: the companion sphere's homing shot.</summary>
public static class BuffTemplates
{
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(FlyingSphereThingy.ShotTemplate, BuffLooks.SphereShot);
    }
}
