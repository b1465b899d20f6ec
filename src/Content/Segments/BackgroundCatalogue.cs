/*
 * Works out a plan for each background segment name: style, length, density, and an optional
 * landmark and extra decor. Build fills the dictionary family by family from the registry's name
 * lists, with the first family to claim a name keeping it, and then overrides single segments and
 * the wheat field. Landmarks and decor are stored as kits, so nothing is drawn until a plan's kits
 * are run with a Dresser. The decor methods add moving or cuttable parts, which they bake in
 * groups of their own.
 */
using System.Numerics;
using Datablade.Content.Segments.Props;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Segments;

/// <summary>
/// Every background segment template by name. A family's segments share its style and differ in
/// length, layout and landmark; a name listed by several families ("BuildingSciFi0") is one template.
/// </summary>
internal static class BackgroundCatalogue
{
    /// <summary>
    /// Dealt out by a name's position in its family and repeated after six: the seventh segment is
    /// 22 long again.
    /// </summary>
    private static readonly float[] Lengths = [22f, 26f, 20f, 24f, 28f, 18f];
    private const float DungeonWallLength = 16f;

    private static Kit Scaled(Kit kit, float scale) => d => kit(d.Group("Landmark", Vector3.Zero, 0f, scale));

    /// <summary>
    /// Wraps a kit so that it draws inside a shifted and scaled group. The kit can keep working
    /// around its own origin, and the group is made anew on every draw.
    /// </summary>
    private static Kit Offset(Kit kit, float x, float z, float scale = 1f) => d => kit(d.Group("Landmark", new Vector3(x, 0f, z), 0f, scale));

    /// <summary>
    /// Lets one landmark slot hold two things. Both kits get the same dresser, so they overlap
    /// unless each brings its own Offset.
    /// </summary>
    private static Kit Both(Kit a, Kit b) => d =>
    {
        a(d);
        b(d);
    };

    /// <summary>
    /// Only the listed colours change; the rest of the palette and style follow
    /// BackgroundStyles.SciFi.
    /// </summary>
    public static readonly BackgroundStyle SciFiSunset = BackgroundStyles.SciFi with
    {
        Name = "Sunset towers",
        Pal = BackgroundStyles.SciFi.Pal with { Wall = new(0.22f, 0.12f, 0.22f), WallAlt = new(0.3f, 0.16f, 0.28f), Glow = new(1f, 0.62f, 0.2f), GlowAlt = new(1f, 0.3f, 0.7f), Ground = new(0.16f, 0.1f, 0.16f) },
    };

    /// <summary>
    /// Order matters: the Family calls must come before the overrides below them, which read plans
    /// that already exist. Names are matched by exact case.
    /// </summary>
    public static IReadOnlyDictionary<string, BackgroundSegmentPlan> Build()
    {
        var plans = new Dictionary<string, BackgroundSegmentPlan>(StringComparer.Ordinal);
        // Landmarks are dealt out in turn, and a null slot leaves a segment without one. With the
        // four slots of Buildings, the second segment gets the billboard, the fourth the tower and
        // the sixth the billboard again. A single landmark goes to every segment the family adds.
        void Family(BackgroundSceneryTypes type, BackgroundStyle style, params Kit?[] landmarks)
        {
            var names = BackgroundScenerySegmentsRegistry.BackgroundSegments[type];
            for (int i = 0; i < names.Count; i++)
            {
                // A name claimed earlier keeps its plan. The index still moves on, so later names
                // get the same length and landmark whether or not one was skipped.
                if (plans.ContainsKey(names[i])) continue;
                var landmark = landmarks.Length == 0 ? null : landmarks[i % landmarks.Length];
                // Density runs through 0.85, 0.95, 1.05 and 1.15 and starts over. As lengths
                // repeat after six, the same pair of length and density returns only after twelve
                // segments.
                plans[names[i]] = new BackgroundSegmentPlan(names[i], style, Lengths[i % Lengths.Length]) { Landmark = landmark, Density = 0.85f + 0.1f * (i % 4) };
            }
        }

        // Claimed ahead of the families, so that a family listing this name leaves the sunset
        // colours alone.
        plans["BuildingSciFi1"] = new("BuildingSciFi1", SciFiSunset, 24f) { Landmark = Offset(CyberKit.Dome, 0f, 6f) };
        // Comes before SciFiA, so a name found in both lists gets its plan from here.
        Family(BackgroundSceneryTypes.SciFi3, BackgroundStyles.SciFi, null, null, Offset(CyberKit.Dome, 0f, 8f), Offset(CyberKit.Antenna, 2f, -6f, 1.4f));
        Family(BackgroundSceneryTypes.Buildings, BackgroundStyles.Buildings, null, Offset(BuildingKit.Billboard, 0f, -9f), null, Offset(BuildingKit.Tower, 0f, 4f, 0.55f));
        Family(BackgroundSceneryTypes.Trees, BackgroundStyles.Trees);
        Family(BackgroundSceneryTypes.Trees1, BackgroundStyles.Trees1);
        // Seven slots: the third segment has the pyramid, the fifth the statue and the seventh a
        // pair of obelisks 10 apart.
        Family(BackgroundSceneryTypes.Cliffs, BackgroundStyles.Cliffs, null, null, Offset(WastelandKit.Pyramid, 0f, 34f), null, Offset(WastelandKit.Statue, 0f, -6f), null,
            Both(Offset(WastelandKit.Obelisk, -5f, -8f), Offset(WastelandKit.Obelisk, 5f, -8f)));
        Family(BackgroundSceneryTypes.Empty, BackgroundStyles.Empty);
        Family(BackgroundSceneryTypes.SpaceBuildings, BackgroundStyles.SpaceBuildings, null, Offset(CyberKit.Antenna, 0f, 0f, 1.5f));
        Family(BackgroundSceneryTypes.City, BackgroundStyles.City, null, null, Offset(BuildingKit.Billboard, 0f, -10f, 1.2f), null, Offset(CyberKit.Antenna, 0f, 20f, 2.5f));
        Family(BackgroundSceneryTypes.GrassHills, BackgroundStyles.GrassHills, Offset(CountryKit.Windmill, 0f, 12f));
        Family(BackgroundSceneryTypes.Port, BackgroundStyles.Port, Both(Offset(HarbourKit.Lighthouse, -6f, 22f), Offset(HarbourKit.Crane, 8f, 10f)));
        Family(BackgroundSceneryTypes.Industrial, BackgroundStyles.Industrial, null, null, Offset(HarbourKit.Crane, 0f, 4f), null, Offset(BuildingKit.Silo, 0f, -2f, 1.3f));
        Family(BackgroundSceneryTypes.MythicalCornField, BackgroundStyles.CornField, Offset(BuildingKit.House, 0f, 20f));
        Family(BackgroundSceneryTypes.MythicalTown, BackgroundStyles.MythicalTown);
        Family(BackgroundSceneryTypes.PostApoc1, BackgroundStyles.PostApocRuins);
        Family(BackgroundSceneryTypes.PostApoc2, BackgroundStyles.PostApocFence);
        Family(BackgroundSceneryTypes.SciFiA, BackgroundStyles.SciFi, Both(Offset(CyberKit.Dome, 0f, 16f, 2.2f), Offset(CyberKit.CyberTower, 0f, 22f, 1.8f)));
        Family(BackgroundSceneryTypes.Japan, BackgroundStyles.Japan, null, null, Offset(EasternKit.Pagoda, 0f, 10f), null, Offset(EasternKit.Torii, 0f, -9.5f), Offset(EasternKit.Pagoda, 0f, 14f, 1.3f), null, Offset(EasternKit.Shrine, 0f, -3f));
        Family(BackgroundSceneryTypes.JapWall, BackgroundStyles.JapWall);
        Family(BackgroundSceneryTypes.DungeonWall, BackgroundStyles.DungeonWall, null, Offset(DungeonKit.Pillar, 0f, -8f, 1.6f));

        // The vault's wall pieces are 8 long: two to a segment, and short enough that the dungeon's timed runs leave time to fight.
        foreach (var name in BackgroundScenerySegmentsRegistry.BackgroundSegments[BackgroundSceneryTypes.DungeonWall])
            plans[name] = plans[name] with { Length = DungeonWallLength };

        // Landmarks of one segment each.
        plans["CastleEntry"] = plans["CastleEntry"] with { Landmark = Offset(CountryKit.CastleGate, 0f, 0f), Length = 28f };
        plans["CastleEntry2"] = plans["CastleEntry2"] with { Landmark = Both(Offset(CountryKit.CastleTower, -7f, 2f), Offset(CountryKit.CastleTower, 7f, 2f)), Length = 26f };
        // Only the decor is set, so the ring joins whatever landmark and length the segment
        // already has.
        plans["SpaceBuilding3"] = plans["SpaceBuilding3"] with { Decor = RingDecor };
        plans["BuildingSciFiA0"] = plans["BuildingSciFiA0"] with { Decor = RingDecor, Length = 30f };
        // Whole plans are assigned here, replacing any earlier plan of the same name. Names ending
        // in 2 are 22 long with a house; the others are 26 long with a windmill, whose sails are
        // separate decor because they turn.
        foreach (var name in BackgroundScenerySegmentsRegistry.BackgroundSegments[BackgroundSceneryTypes.MythicalWheatField])
            plans[name] = new BackgroundSegmentPlan(name, BackgroundStyles.WheatField, name.EndsWith('2') ? 22f : 26f)
            {
                Landmark = name.EndsWith('2') ? Offset(BuildingKit.House, 0f, 18f) : Offset(CountryKit.Windmill, 0f, 14f),
                Decor = name.EndsWith('2') ? WheatDecor : Both(WheatDecor, SailsDecor),
            };
        return plans;
    }

    /// <summary>A field of wheat clumps that may be partly or wholly cut at start-up.</summary>
    private static void WheatDecor(Dresser d)
    {
        // The group is raised to the style's ground height, so the clumps below can use 0 as their
        // own ground.
        var field = d.Group("Wheat Field", new Vector3(0f, BackgroundStyles.WheatField.GroundHeight, 0f));
        var component = field.Root.AddComponent<MythicalWheatField>();
        var pal = d.Pal;
        // The stubble is given as a recipe, not as a finished object. The palette is copied to a
        // local so that the recipe holds on to it and not to the dresser.
        component._wheatCutTemplate = new Template("Wheat stubble", () => BakedProp("Wheat stubble", pal, CountryKit.Stubble));
        // Makes six clumps, at x = 2, 5.2, 8.4, 11.6, 14.8 and 18, which fit in both the 22 and
        // the 26 long segments.
        for (float x = 2f; x < 20f; x += 3.2f)
        {
            var clump = field.Group("Wheat", new Vector3(x, 0f, 23.5f));
            // Three bunches stand 0.9 apart, the middle one set 1.2 deeper so the clump does not
            // look like a straight row.
            for (int i = 0; i < 3; i++) CountryKit.Wheat(clump.Group("Stalks", new Vector3(i * 0.9f - 0.9f, 0f, i % 2 * 1.2f)));
            // Each clump is baked on its own, after its stalks are in, so the field component gets
            // them as separate objects it can treat one by one.
            PropBaker.Bake(clump.Root);
            component._wheat.Add(clump.Root);
        }
    }

    /// <summary>The windmill's sails, turning.</summary>
    private static void SailsDecor(Dresser d)
    {
        // These numbers must follow the windmill plan in Build: 13 is half its length of 26, and
        // 14 is the landmark's own z offset. Moving the mill without changing them leaves the
        // sails hanging in the air.
        var sails = d.Group("Windmill Sails", new Vector3(13f, BackgroundStyles.WheatField.GroundHeight + 7.8f, SegmentLayout.FarEdge + 12f + 14f - 1.5f));
        CountryKit.WindmillSails(sails);
        PropBaker.Bake(sails.Root);
        sails.Root.AddComponent<Game.Rotate>().Vector = new Vector3(0f, 0f, -28f);
    }

    /// <summary>A glowing ring turning slowly over the domes.</summary>
    private static void RingDecor(Dresser d)
    {
        var ring = d.Group("Orbit Ring", new Vector3(12f, 14f, SegmentLayout.FarEdge + 16f));
        for (int i = 0; i < 12; i++)
        {
            // Twelve pieces stand 30 degrees apart on a circle of radius 7. Neighbours are about
            // 3.62 apart and 3.4 long, which leaves small gaps.
            float a = i * MathF.Tau / 12f;
            // The last argument turns a piece along the circle: at a quarter turn it is at (0, 0,
            // 7) with an angle of -90 + 90 = 0, so its long side runs along x. An even number of
            // pieces lets the two colours alternate all the way round.
            ring.Glow(Shapes.Box, i % 2 == 0 ? d.Pal.GlowAlt : d.Pal.Glow, new Vector3(MathF.Cos(a) * 7f, 0f, MathF.Sin(a) * 7f), new Vector3(3.4f, 0.25f, 0.4f), -a * Mathx.Rad2Deg + 90f);
        }
        PropBaker.Bake(ring.Root);
        // The rotation component is made first because the speed component needs a reference to
        // it, along with the range of 8 to 20.
        var spin = ring.Root.AddComponent<Game.Rotate>();
        var speed = ring.Root.AddComponent<SetRandomRotationSpeed>();
        speed._rotate = spin;
        speed._min = 8f;
        speed._max = 20f;
    }

    private static GameObject BakedProp(string name, Palette pal, Kit kit)
    {
        var root = new GameObject(name);
        // The fixed seed makes any random choices in the kit come out the same each time, so every
        // stubble built from one palette looks alike.
        kit(new Dresser(root, pal, new RandomGenerator(1)));
        PropBaker.Bake(root);
        return root;
    }
}
