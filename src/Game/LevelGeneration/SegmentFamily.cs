using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The segments that may follow one another in one family, with their resource paths built once so a
/// draw allocates nothing. A name listed twice is two slots of the draw.
/// </summary>
internal sealed class SegmentFamily
{
    private readonly string[] _paths;

    public SegmentFamily(string folder, IReadOnlyList<string> names)
    {
        if (names.Count == 0) throw new ArgumentException("A segment family needs at least one segment.", nameof(names));
        Names = names;
        _paths = new string[names.Count];
        for (int i = 0; i < names.Count; i++) _paths[i] = folder + names[i];
    }

    public IReadOnlyList<string> Names { get; }

    public IReadOnlyList<string> Paths => _paths;

    /// <summary>Any slot, each equally likely; every draw independent of the last.</summary>
    public string Draw() => _paths[Rng.Range(0, _paths.Length)];

    /// <summary>"Buildings0" to "Buildings11" for ("Buildings", 0, 11).</summary>
    public static IEnumerable<string> Numbered(string stem, int first, int last)
    {
        for (int i = first; i <= last; i++) yield return stem + i;
    }
}
