/*
 * Walks a first-time visitor through the shop as a small state machine. The current step is the
 * delegate in _action, which Update calls each frame; Start sets it to the fade, or to nothing
 * when the tutorial is done, and the steps then go from choosing the helmet to buying it to the
 * fight. Keys and overlay buttons meet in the same OnClick methods, which check _action first and
 * then move it on. Prices and ownership come from CharacterCustomizationRegistry, while the
 * helmet's selector does the browsing and buying.
 */
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The shop's first visit: the shop fades in, then the player is shown the next helmet, buys it
/// (with gold given when there is too little) and is sent to the fight. Finishing is stored; leaving
/// before the purchase starts it again next time. Each step takes its own key as well as its button.
/// </summary>
public class CharacterCustomizationTutorial : Behaviour
{
    public const int TutorialHelmet = 1;
    public const float FadeDelay = 1f;
    /// <summary>
    /// Alpha gained per second: from 0 to 1 takes 2 seconds, after the FadeDelay of 1 second.
    /// </summary>
    public const float FadePerSecond = 0.5f;
    public const float RefreshDelay = 0.01f;
    public const float GiftRange = 10f;

    public GameObject? _buttonBack;
    public GameObject? _buttonFight;
    public CanvasGroup? _customizationCanvasGroup;
    public GameObject? _tutorialOverlayBlockInteraction;
    public GameObject? _tutorialOverlaySelectHelmet;
    public GameObject? _tutorialOverlayBuyHelmet;
    public GameObject? _tutorialOverlayFight;
    public CharacterCustomizationButton? _customizationHelmet;

    /// <summary>
    /// Never null, since the constructor sets it to _nothing, so Update can call it unchecked.
    /// </summary>
    private Action _action;
    private readonly Action _nothing, _fadeIn, _selectHelmet, _buyHelmet, _fight;

    public CharacterCustomizationTutorial()
    {
        _nothing = static () => { };
        _fadeIn = FadeIn;
        _selectHelmet = SelectHelmetStep;
        _buyHelmet = BuyHelmetStep;
        _fight = FightStep;
        _action = _nothing;
    }

    /// <summary>
    /// Read back from _action, so there is no second state to keep in step. A delegate missing from
    /// this chain would read as None, and IsRunning would then let CharacterCustomizationNavigation
    /// take the keys as well.
    /// </summary>
    public CharacterCustomizationTutorialStep Step =>
        _action == _fadeIn ? CharacterCustomizationTutorialStep.FadeIn
        : _action == _selectHelmet ? CharacterCustomizationTutorialStep.SelectHelmet
        : _action == _buyHelmet ? CharacterCustomizationTutorialStep.BuyHelmet
        : _action == _fight ? CharacterCustomizationTutorialStep.Fight
        : CharacterCustomizationTutorialStep.None;

    /// <summary>The tutorial holds the shop: its keys are the tutorial's.</summary>
    public bool IsRunning => Step != CharacterCustomizationTutorialStep.None;

    protected override void Start()
    {
        if (GameModel.ShopTutorialFinished)
        {
            HideOverlays();
            _action = _nothing;
            return;
        }
        // Taking back a helmet the player paid for would lose it: a profile that owns it has done this already.
        if (CharacterCustomizationRegistry.GetIsItemPurchased(CharacterCustomizationTypes.Helmet, TutorialHelmet))
        {
            Log.Info($"Helmet {TutorialHelmet} is already bought; the shop tutorial counts as done.");
            GameModel.ShopTutorialFinished = true;
            HideOverlays();
            _action = _nothing;
            return;
        }
        CharacterCustomizationRegistry.SetItemNotPurchased(CharacterCustomizationTypes.Helmet, TutorialHelmet);
        // Worn and shown helmet both go back to item 0, so that the one step forward leads to
        // TutorialHelmet, the item the purchase is checked against. The registry is set before the
        // selector below reloads.
        CharacterCustomizationRegistry.SetActiveItemIndex(CharacterCustomizationTypes.Helmet, 0);
        CharacterCustomizationRegistry.SetMenuSelectedIndex(CharacterCustomizationTypes.Helmet, 0);
        if (_customizationHelmet != null)
        {
            _customizationHelmet.LoadItemInfo();
            _customizationHelmet.SetIndex(0);
        }
        // The controller is looked up when this call fires, not now; its Instance is only set in
        // its own Start.
        Invoke(nameof(RefreshCharacter), RefreshDelay);
        HudText.Show(_buttonBack, false);
        HudText.Show(_buttonFight, false);
        float price = CharacterCustomizationRegistry.GetItemInfo(CharacterCustomizationTypes.Helmet, TutorialHelmet).Price;
        if (price > GameModel.Gold)
        {
            // Replaces the gold rather than adding to it: with 2 gold, a price of 6 and a random
            // value of 0.5, the player ends up with 6 + 10 * 0.5 = 11. Gold equal to the price is
            // left alone.
            GameModel.Gold = price + GiftRange * Rng.Value;
            var controller = CharacterCustomizationController.Instance;
            if (controller != null) controller.RefreshGold();
        }
        if (_customizationCanvasGroup != null)
        {
            _customizationCanvasGroup.Alpha = 0f;
            // Stays off through the helmet steps; OnClickBuyHelmet turns it on again once the
            // helmet is owned.
            _customizationCanvasGroup.Interactable = false;
        }
        HideOverlays();
        HudText.Show(_tutorialOverlayBlockInteraction, true);
        _action = _fadeIn;
    }

    protected override void Update() => _action();

    public void RefreshCharacter()
    {
        var controller = CharacterCustomizationController.Instance;
        if (controller != null) controller.RefreshCharacter();
    }

    private void FadeIn()
    {
        // Without a canvas group there is nothing to fade, so the first overlay comes up at once,
        // without the delay.
        if (Time.TimeSinceLevelLoad <= FadeDelay || _customizationCanvasGroup == null)
        {
            if (_customizationCanvasGroup == null) ShowSelectHelmet();
            return;
        }
        _customizationCanvasGroup.Alpha += FadePerSecond * Time.DeltaTime;
        if (_customizationCanvasGroup.Alpha >= 1f) ShowSelectHelmet();
    }

    private void ShowSelectHelmet()
    {
        _action = _selectHelmet;
        HideOverlays();
        HudText.Show(_tutorialOverlaySelectHelmet, true);
    }

    public void OnClickSelectNextHelmet()
    {
        // A click that arrives in another step does nothing, so a button and a key in the same
        // frame advance only once.
        if (_action != _selectHelmet) return;
        HideOverlays();
        if (_customizationHelmet != null) _customizationHelmet.OnButtonNext();
        HudText.Show(_tutorialOverlayBuyHelmet, true);
        _action = _buyHelmet;
    }

    public void OnClickBuyHelmet()
    {
        if (_action != _buyHelmet) return;
        HideOverlays();
        if (_customizationHelmet != null) _customizationHelmet.OnButtonBuy();
        // Success is read from the registry, not from the selector, so a refused purchase keeps
        // _action at _buyHelmet and can be tried again.
        if (!CharacterCustomizationRegistry.GetIsItemPurchased(CharacterCustomizationTypes.Helmet, TutorialHelmet))
        {
            // Refused (the message says why): the step stays, and the tutorial stays unfinished.
            HudText.Show(_tutorialOverlayBuyHelmet, true);
            return;
        }
        HudText.Show(_tutorialOverlayFight, true);
        HudText.Show(_buttonFight, true);
        if (_customizationCanvasGroup != null) _customizationCanvasGroup.Interactable = true;
        GameModel.ShopTutorialFinished = true;
        _action = _fight;
    }

    /// <summary>The fight overlay's button: on to the level.</summary>
    public void OnClickFight()
    {
        if (_action != _fight) return;
        HideOverlays();
        // Cleared before leaving, so a repeated click or key stops at the check above.
        _action = _nothing;
        var controller = CharacterCustomizationController.Instance;
        if (controller != null) controller.OnButtonPlay();
    }

    private void SelectHelmetStep()
    {
        if (ConfirmPressed() || Input.GetKeyDown(Key.RightArrow) || Input.GetKeyDown(Key.D) || HudInput.PadDown(GamepadButton.DPadRight)) OnClickSelectNextHelmet();
    }

    private void BuyHelmetStep()
    {
        if (ConfirmPressed()) OnClickBuyHelmet();
    }

    private void FightStep()
    {
        if (ConfirmPressed() || Input.GetKeyDown(Key.Space) || HudInput.PadDown(GamepadButton.Start)) OnClickFight();
    }

    /// <summary>
    /// False while a message box is open, so a press meant for the box does not also advance the
    /// step beneath it.
    /// </summary>
    private static bool ConfirmPressed()
    {
        var box = NotificationWindow.Instance;
        if (box != null && box.IsShown) return false;
        return Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter) || HudInput.PadDown(GamepadButton.South);
    }

    /// <summary>
    /// Each step calls this before showing its own overlay, so only one is up at a time. The back
    /// and fight buttons are not touched.
    /// </summary>
    private void HideOverlays()
    {
        HudText.Show(_tutorialOverlayBlockInteraction, false);
        HudText.Show(_tutorialOverlaySelectHelmet, false);
        HudText.Show(_tutorialOverlayBuyHelmet, false);
        HudText.Show(_tutorialOverlayFight, false);
    }
}
