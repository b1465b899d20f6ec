/*
 * Gives the segment tests their input and their measurements. It lists the paths that the road and
 * background registries return for their enum values, and reduces a built segment to a few numbers
 * by walking its mesh renderers. Cost and fingerprint skip the same renderers, those switched off
 * or without a mesh, so both describe the same geometry.
 */
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Segments;

/// <summary>Every segment path the registries can yield, and what a built segment costs to draw.</summary>
internal static class SegmentProbe
{
    /// <summary>
    /// Distinct turns a path that several road types share into a single test case.
    /// </summary>
    public static IEnumerable<string> RoadPaths() =>
        Enum.GetValues<RoadTypes>().SelectMany(RoadSegmentsRegistry.GetSegmentPaths).Distinct();

    public static IEnumerable<string> BackgroundPaths() =>
        Enum.GetValues<BackgroundSceneryTypes>().SelectMany(BackgroundScenerySegmentsRegistry.GetSegmentPaths).Distinct();

    public static (int Draws, int Triangles) Cost(GameObject root)
    {
        int draws = 0, triangles = 0;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh is not { } mesh) continue;
            draws++;
            triangles += mesh.TriangleCount;
        }
        return (draws, triangles);
    }

    /// <summary>A fingerprint of what a segment draws: two templates with the same one are copies.</summary>
    public static (int Triangles, int R, int G, int B) Look(GameObject root)
    {
        int triangles = 0;
        double r = 0, g = 0, b = 0;
        long n = 0;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.Enabled || renderer.Mesh is not { } mesh) continue;
            triangles += mesh.TriangleCount;
            var tint = renderer.SharedMaterial!.Color;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                // Without vertex colours the tint alone counts, once per vertex.
                var c = mesh.Colors is { } colors ? colors[i] * tint : tint;
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        }
        // When nothing is drawn this avoids dividing by zero, and the fingerprint is all zeros.
        n = Math.Max(n, 1);
        // Mean colours are cut to thousandths: 0.4567 becomes 456.
        return (triangles, (int)(r / n * 1000), (int)(g / n * 1000), (int)(b / n * 1000));
    }
}
