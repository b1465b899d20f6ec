/*
 * Update turns the level time into a page number and calls Show only when that number changes.
 * Show clears the last page's objects, then chains road segments and the matching background
 * segments over the same stretch, and finally sets the air and sun. Everything Chain creates goes
 * into _built, which is how the next Show knows what to destroy.
 */
using System.Numerics;
using Datablade.Content.Scenery;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>Builds one road family's preview at a time and replaces it with the next when its time is up.</summary>
internal sealed class PreviewTour : Behaviour
{
    public const float PageSeconds = 2f;
    public const int SegmentsPerChain = 6;

    /// <summary>Where the level's camera stands for a fighter at x 30, depth 8.</summary>
    public static readonly Vector3 CameraPosition = new(30f, 9.5f, -8.5f);
    public static readonly Vector3 CameraTarget = new(30f, 1.5f, 12f);

    private static readonly RoadTypes[] Families = Enum.GetValues<RoadTypes>();

    public AmbientLightSettings? Air;

    private readonly List<GameObject> _built = new();
    /// <summary>
    /// No page has this number, so the first Update builds one.
    /// </summary>
    private int _shown = -1;

    public static RoadTypes FamilyAt(float seconds) => Families[(int)(seconds / PageSeconds) % Families.Length];

    protected override void Update()
    {
        // Whole pages elapsed, wrapped round the families: 5 seconds gives page 2 if there are
        // more than two.
        int page = (int)(Time.TimeSinceLevelLoad / PageSeconds) % Families.Length;
        if (page == _shown) return;
        _shown = page;
        Show(Families[page]);
    }

    private void Show(RoadTypes road)
    {
        foreach (var go in _built) Destroy(go);
        _built.Clear();
        var background = ScenePartners.BackgroundFor(road);
        // Seeded by the family, so it shows the same draw on each visit. Both chains share the
        // generator, so changing how many draws the road takes also changes the scenery.
        var random = new RandomGenerator((ulong)road + 1);
        Chain(RoadSegmentsRegistry.GetSegmentPaths(road), random);
        Chain(BackgroundScenerySegmentsRegistry.GetSegmentPaths(background), random);
        if (Air == null) return;
        SceneryLighting.Fill(Air, SceneryLooks.For(background));
        Air.Apply();
        var sun = GameObject.Find(AmbientLightSettings.DirectionalLightName);
        var look = SceneryLooks.For(background);
        if (sun != null) sun.Transform.Rotation = Mathx.Euler(look.SunPitch, look.SunYaw, 0f);
    }

    /// <summary>Segments end to end from x = 0, drawn from the family as the streaming would.</summary>
    private void Chain(IReadOnlyList<string> paths, RandomGenerator random)
    {
        float x = 0f;
        for (int i = 0; i < SegmentsPerChain; i++)
        {
            // An index is drawn from the list, so paths must not be empty.
            var segment = Instantiate(paths[random.Range(0, paths.Count)], new Vector3(x, 0f, 0f), Quaternion.Identity);
            if (segment == null) return;
            _built.Add(segment);
            var next = segment.GetComponent<SpawnNextSegment>()?._nextObjectPosition;
            // The next segment starts at this one's end marker; without a marker it is taken to be
            // 20 long.
            x = next != null ? next.Position.X : x + 20f;
        }
    }
}
