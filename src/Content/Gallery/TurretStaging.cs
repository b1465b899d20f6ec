using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>Puts a gallery turret in the state it is shown in, once its own first frame has run.</summary>
public sealed class TurretStaging : Behaviour
{
    public float Repair;

    protected override void Update()
    {
        var turret = GetComponent<Turret>();
        if (turret != null && Repair > 0f)
        {
            if (turret._arrow != null) turret._arrow.SetActive(false);
            if (Repair > 1f) turret.StartFixed();
            else
            {
                turret._repair = Repair;
                if (turret._repairUI != null) turret._repairUI.SetActive(true);
                var fill = turret._fillTransform;
                if (fill != null) fill.LocalScale = new System.Numerics.Vector3(1f, Repair * turret._fillMax, 1f);
            }
        }
        Enabled = false;
    }
}
