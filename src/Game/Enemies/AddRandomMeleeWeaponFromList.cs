using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Puts a weapon picked at random from this kind's own list in the hand this sits on.</summary>
public class AddRandomMeleeWeaponFromList : Behaviour
{
    public float _scaleMultiplier = 1f;

    /// <summary>Resource paths of the weapons to pick from.</summary>
    public List<string> _weaponTemplates = new();

    protected override void Start()
    {
        if (_weaponTemplates.Count == 0)
        {
            Log.WarningOnce("weapon-list-empty", $"The weapon list on '{Name}' is empty; the hand stays empty.");
            return;
        }
        AddRandomMeleeWeapon.Attach(this, _weaponTemplates[Rng.Range(0, _weaponTemplates.Count)], _scaleMultiplier);
    }
}
