using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A floating praise word on every kill, stronger for kills that come together: each kill adds half
/// a second to a timer that keeps falling, and the streak resets once it is below zero, so kills
/// within one frame (an area attack) climb the lists.
/// </summary>
public class CongratsText : Behaviour
{
    public const string AnimationState = "CongratsText1";
    public const float SecondsPerKill = 0.5f;

    public int _streak;
    public float _timer;
    public Dictionary<int, string[]> _streakTexts = new();
    public StatePlayer? _animator;
    public Text? _text;

    private readonly GameModel.GameAction _onKill;

    public CongratsText() => _onKill = OnReportedKill;

    protected override void OnEnable() => GameModel.OnKillEnemy += _onKill;

    protected override void OnDisable() => GameModel.OnKillEnemy -= _onKill;

    protected override void Start()
    {
        HudText.Show(_text, false);
        BuildWordLists();
    }

    protected override void Update()
    {
        _timer -= Time.DeltaTime;
        if (_timer < 0f) _streak = 0;
    }

    /// <summary>The words in the current language, looked up once.</summary>
    public void BuildWordLists()
    {
        _streakTexts.Clear();
        for (int list = 0; list < KillStreakWords.Keys.Length; list++)
        {
            var keys = KillStreakWords.Keys[list];
            var words = new string[keys.Length];
            for (int i = 0; i < keys.Length; i++) words[i] = KillStreakWords.Word(list, i);
            _streakTexts[list] = words;
        }
    }

    public void OnReportedKill()
    {
        _streak++;
        Log.Info("OnReportedKill streak = " + _streak);
        _timer += SecondsPerKill;
        if (_text == null) return;
        HudText.Show(_text, true);
        if (_animator != null) _animator.Play(AnimationState, 0, 0f);
        if (_streakTexts.Count == 0) BuildWordLists();
        if (!_streakTexts.TryGetValue(KillStreakWords.ListOf(_streak), out var words) || words.Length == 0) return;
        _text.Content = words[Rng.Range(0, words.Length)];
    }
}
