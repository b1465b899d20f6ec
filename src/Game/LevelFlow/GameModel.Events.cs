namespace Datablade.Game;

// How gameplay tells the interface and other components what happened. Components subscribe when
// enabled and unsubscribe when disabled; raising an event calls its subscribers in the order they came.
public static partial class GameModel
{
    public delegate void GameAction();

    public delegate void GamePauseEvent(bool isPaused);

    public delegate void AttackPickupEvent(AttackPickupTypes pickupTypes);

    public static event GameAction? OnCollectCoins;
    public static event GameAction? OnGoldFlash;
    public static event GameAction? OnHealthChanged;
    public static event GameAction? OnHealthbarFlash;
    public static event GameAction? OnHealthbarFlashDamage;
    public static event GameAction? OnReachGameFinish;
    public static event GameAction? OnKillEnemy;
    public static event GameAction? OnStartLoadMap;
    public static event GameAction? OnPressMission;
    public static event GamePauseEvent? PauseEvent;
    public static event AttackPickupEvent? AtkPickupEvent;
    public static event AttackPickupEvent? AtkButtonPressed;

    public static void OnCollectCoinsInvoke() => OnCollectCoins?.Invoke();

    public static void OnGoldFlashInvoke() => OnGoldFlash?.Invoke();

    public static void OnHealthChangedInvoke() => OnHealthChanged?.Invoke();

    public static void OnHealthbarFlashInvoke() => OnHealthbarFlash?.Invoke();

    public static void OnHealthbarFlashDamageInvoke() => OnHealthbarFlashDamage?.Invoke();

    public static void OnReachGameFinishInvoke() => OnReachGameFinish?.Invoke();

    public static void OnKillEnemyInvoke() => OnKillEnemy?.Invoke();

    public static void OnStartLoadMapInvoke() => OnStartLoadMap?.Invoke();

    public static void OnPressMissionInvoke() => OnPressMission?.Invoke();

    public static void OnGamePauseEventInvoke(bool isPaused) => PauseEvent?.Invoke(isPaused);

    /// <summary>A lazer pickup was collected: one more of its kind is held, then the buttons hear of it.</summary>
    public static void AttackPickupEventInvoke(AttackPickupTypes pickupTypes)
    {
        AddTo(AttackPickups, pickupTypes, 1);
        AtkPickupEvent?.Invoke(pickupTypes);
    }

    public static void AttackButtonPressedInvoke(AttackPickupTypes pickupTypes) => AtkButtonPressed?.Invoke(pickupTypes);
}
