using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The row of dots under the zone's name: the shown zone's dot is lit, locked zones' dots are dim.</summary>
public class MapZonePager : Behaviour
{
    public Image?[] _dots = [];
    public Color _current = Color.White;
    public Color _open = new(1f, 1f, 1f, 0.45f);
    public Color _locked = new(1f, 1f, 1f, 0.15f);

    private int _shown = -1;

    protected override void Update()
    {
        var map = MapScreenController.Instance;
        if (map == null) return;
        int zone = map.ActiveZoneIndex;
        if (zone == _shown) return;
        _shown = zone;
        for (int i = 0; i < _dots.Length; i++)
        {
            if (_dots[i] is not { } dot || !dot) continue;
            dot.Color = i == zone ? _current : LocationMissionRegistry.IsZoneLocked(i) ? _locked : _open;
            dot.Transform.LocalScale = System.Numerics.Vector3.One * (i == zone ? 1.25f : 1f);
        }
    }
}
