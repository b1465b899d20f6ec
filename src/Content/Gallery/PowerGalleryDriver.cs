/*
 * A repeating call to Next walks through a numbered list of steps, held in a counter that only
 * goes up. Lazer steps press the attack button through the fighter's csPlayerAttack; buff steps
 * create pickups at the fighter's position. The first step must come before the other lazers, as
 * it hands out the charges they use.
 */
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>Runs the power gallery's programme: one lazer or a few buffs every <see cref="StepSeconds"/>.</summary>
public sealed class PowerGalleryDriver : Behaviour
{
    public const float FirstAfter = 3f;
    public const float StepSeconds = 6f;

    private int _step;

    protected override void Start() => InvokeRepeating(nameof(Next), FirstAfter, StepSeconds);

    public void Next()
    {
        var fighter = GameModel.Player;
        // Returns before the counter moves, so a missing fighter delays the programme by one
        // interval and skips no step.
        if (fighter == null) return;
        var attack = fighter.GetComponent<csPlayerAttack>();
        switch (_step++)
        {
            case 0:
                // Raised twice for each kind in the enum, which gives every lazer two charges
                // before the first shot.
                foreach (var kind in Enum.GetValues<AttackPickupTypes>())
                {
                    GameModel.AttackPickupEventInvoke(kind);
                    GameModel.AttackPickupEventInvoke(kind);
                }
                Fire(attack, AttackPickupTypes.FrontLazer);
                break;
            case 1:
                Fire(attack, AttackPickupTypes.SideLazer);
                break;
            case 2:
                Fire(attack, AttackPickupTypes.CrossLazer);
                break;
            case 3:
                // Set before the drops, so the health pickup starts from a known value.
                GameModel.Health = 55f;
                Drop(BuffPickupTypes.IncreasePlayerHealth);
                Drop(BuffPickupTypes.ExtraBird);
                Drop(BuffPickupTypes.ExtraBird);
                Drop(BuffPickupTypes.FlyingShootingSphereThingy);
                Drop(BuffPickupTypes.LazerShield);
                break;
            case 4:
                Drop(BuffPickupTypes.DecreasePlayerHealth);
                break;
            case 5:
                Drop(BuffPickupTypes.IncreasePlayerSpeed);
                Drop(BuffPickupTypes.IncreaseTimeSpeed);
                break;
            case 6:
                Drop(BuffPickupTypes.DecreasePlayerSpeed);
                Drop(BuffPickupTypes.DecreaseTimeSpeed);
                break;
            default:
                // Steps 0 to 6 run at 3, 9, 15 and on to 39 seconds; the call at 45 ends the
                // repetition.
                CancelInvoke(nameof(Next));
                break;
        }
    }

    private static void Fire(csPlayerAttack? attack, AttackPickupTypes kind)
    {
        if (attack != null) attack.OnPressAttackPickupButton(kind);
    }

    // Laid at the fighter's feet, so it is collected the way the road's are.
    private static void Drop(BuffPickupTypes kind)
    {
        var fighter = GameModel.Player;
        // The enum name is the template's name, so renaming a BuffPickupTypes member changes the
        // path looked up here.
        if (fighter != null) GameFactory.CreateGameObject("Game/" + kind, fighter.Transform.Position);
    }
}
