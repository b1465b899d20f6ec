using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A wheat field that is left standing, partly cut or fully cut at start-up: a cut clump hides
/// and a stubble copy takes its place.
/// </summary>
public class MythicalWheatField : Behaviour
{
    public List<GameObject> _wheat = new();

    /// <summary>The stubble left where a clump was cut.</summary>
    public Template? _wheatCutTemplate;

    protected override void Start()
    {
        int state = Rng.Range(0, 3);
        int cut = state switch
        {
            0 => Rng.Range(0, _wheat.Count),
            2 => _wheat.Count,
            _ => 0,
        };
        for (int i = 0; i < cut; i++) Cut(_wheat[i]);
    }

    private void Cut(GameObject clump)
    {
        if (clump == null) return;
        clump.SetActive(false);
        if (_wheatCutTemplate is null) return;
        var stubble = Instantiate(_wheatCutTemplate, clump.Transform.Position, Quaternion.Identity);
        stubble?.Transform.SetParent(Transform);
    }
}
