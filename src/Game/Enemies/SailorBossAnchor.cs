using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The anchor the sailor boss carries in about half of the games; when it does, its blows sound of the anchor.</summary>
public class SailorBossAnchor : Behaviour
{
    public float _value = 0.5f;
    public csBoss? _csBoss;
    public EnemyAttackSoundTypes _soundToSet = EnemyAttackSoundTypes.MetalClangs;

    protected override void Start()
    {
        if (Rng.Value < _value)
        {
            GameObject.SetActive(false);
            return;
        }
        _csBoss ??= GetComponentInParent<csBoss>();
        if (_csBoss != null) _csBoss.attackSound = _soundToSet;
    }
}
