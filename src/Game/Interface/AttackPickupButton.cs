using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A lazer's button on the HUD: hidden while none of its kind is held, else showing how many, with
/// an attention ring played whenever the count changes. Pressing it fires one.
/// </summary>
public class AttackPickupButton : Behaviour
{
    public const string AttentionCircleState = "AttentionCircle";

    // Counts shown without building a string; more than this many is shown as the last one.
    private static readonly string[] Numbers = BuildNumbers(100);

    public AttackPickupTypes _attackType;
    public Text? _numberText;
    public GameObject? _buttonVisuals;
    public StatePlayer? _attentionCircleAnimator;

    private readonly GameModel.AttackPickupEvent _onEvent;

    public AttackPickupButton() => _onEvent = OnAttackPickupEvent;

    protected override void OnEnable()
    {
        GameModel.AtkPickupEvent += _onEvent;
        GameModel.AtkButtonPressed += _onEvent;
    }

    protected override void OnDisable()
    {
        GameModel.AtkPickupEvent -= _onEvent;
        GameModel.AtkButtonPressed -= _onEvent;
    }

    protected override void Start()
    {
        if (_buttonVisuals != null) _buttonVisuals.SetActive(false);
        // Charges collected while the HUD was hidden (paused) show as soon as it is back.
        if (Count > 0) RefreshVisuals();
    }

    /// <summary>Bound to the button: fires one of this kind, if any is held and its lazer is off.</summary>
    public void OnPress()
    {
        var fighter = GameModel.Player;
        if (fighter == null) return;
        var attack = fighter.GetComponent<csPlayerAttack>();
        if (attack != null) attack.OnPressAttackPickupButton(_attackType);
    }

    public void OnAttackPickupEvent(AttackPickupTypes type)
    {
        if (type == _attackType) RefreshVisuals();
    }

    public int Count => GameModel.AttackPickups.TryGetValue(_attackType, out int n) ? n : 0;

    public void RefreshVisuals()
    {
        int count = Count;
        if (_buttonVisuals != null) _buttonVisuals.SetActive(count > 0);
        if (count <= 0) return;
        if (_attentionCircleAnimator != null) _attentionCircleAnimator.Play(AttentionCircleState, 0, 0f);
        if (_numberText != null) _numberText.Content = Numbers[Math.Min(count, Numbers.Length - 1)];
    }

    private static string[] BuildNumbers(int n)
    {
        var numbers = new string[n];
        for (int i = 0; i < n; i++) numbers[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return numbers;
    }
}
