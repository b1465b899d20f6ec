using System.Globalization;
using System.Numerics;
using Datablade.Engine;
using static Datablade.Game.MissionObjectiveTypes;

namespace Datablade.Game;

/// <summary>
/// The objective being played, on the HUD: its picture, a live progress text and a mark shown when
/// it is met (or, for a timed objective, a failed mark once the time is up). On its first frame it
/// picks one update routine for the objective's type; after every frame's updates it runs it. It
/// only shows progress: judging the objective is the mission tracking's.
/// </summary>
public class ObjectiveIcon : Behaviour
{
    public const string IconPrefix = "ObjectiveIcons/";
    public const int CountFontSize = 31;
    // The small counters read at the distance counter's size: the panel widens for their longer texts.
    public const int SmallFontSize = 24;
    public const int DistanceFontSize = 24;
    public const int TimeFontSize = 30;
    /// <summary>The health line's size: two lines that read at the distance counter's size; the panel widens for them.</summary>
    public const int HealthFontSize = 24;
    public const string FinishWithHealthKey = "HUD_FINISH_WITH_HEALTH";

    public Image? _objectiveIcon;
    public Text? _objectiveText;
    public Action? _action;
    public MissionObjective? _objective;
    public Image? _checkmark;
    public Sprite? _failedMark;

    /// <summary>Shown when the objective's own picture is missing.</summary>
    public Sprite? _neutralIcon;

    /// <summary>Multiplies the routines' font sizes, for a layout drawn at another scale.</summary>
    public float _fontScale = 1f;

    private readonly char[] _buffer = new char[64];
    private readonly TextCache _texts = new();
    private readonly Action _finished;
    private float _shownHealth = float.NaN;
    private Sprite? _checkSprite;

    public ObjectiveIcon() => _finished = UpdateActionFinished;

    /// <summary>The objective's routine has finished; the text keeps its last value.</summary>
    public bool IsFinished => _action == _finished;

    // A widget its builder has begun already (one that must count from the frame it first shows) keeps its objective.
    protected override void Start()
    {
        if (_objective is null) Begin(GameModel.EnsureLocationInfo().CurrentMissionObjective);
    }

    /// <summary>Shows <paramref name="objective"/> from now on: its picture, its routine, its first text on the next frame.</summary>
    public void Begin(MissionObjective objective)
    {
        ArgumentNullException.ThrowIfNull(objective);
        _objective = objective;
        _shownHealth = float.NaN;
        // A failed mark of an earlier objective gives the check back.
        if (_checkmark != null) { _checkSprite ??= _checkmark.Sprite; _checkmark.Sprite = _checkSprite; }
        if (_objectiveIcon != null) _objectiveIcon.Sprite = LoadIcon(_objective.ObjectiveType, _neutralIcon);
        _action = RoutineFor(_objective.ObjectiveType);
        if (_action is not null && _checkmark != null) HudText.Show(_checkmark, false);
        WarmTexts(_objective);
    }

    // The texts a routine will show during the level are made on the first frame: counts up to
    // twice the target, every second of a countdown, every unit of a distance.
    private void WarmTexts(MissionObjective objective)
    {
        if (_action is null) return;
        Span<char> b = _buffer;
        int target = Math.Clamp(objective.CounterInt, 0, 600);
        if (objective.ObjectiveType == FinishInTime)
        {
            for (int s = 0; s <= target; s++)
            {
                (s / 60).TryFormat(b, out int n, "00", CultureInfo.InvariantCulture);
                b[n++] = ':';
                (s % 60).TryFormat(b[n..], out int w, "00", CultureInfo.InvariantCulture);
                _texts.Warm(b[..(n + w)]);
            }
            return;
        }
        if (objective.ObjectiveType is CollectGold or CollectOrbs or FinishWithHealth) return;
        int last = objective.ObjectiveType == TravelDistance ? target + 2 : 2 * target + 1;
        for (int count = 0; count <= last; count++) _texts.Warm(b[..Fraction(b, count, objective.CounterInt)]);
    }

    protected override void LateUpdate() => _action?.Invoke();

    /// <summary>The picture of an objective type, or <paramref name="neutral"/> (with one log line from the picture registry) when it has none.</summary>
    public static Sprite? LoadIcon(MissionObjectiveTypes type, Sprite? neutral)
    {
        string path = IconPrefix + type;
        Log.Info("Objective icon " + path);
        return Sprites.Load(path) ?? neutral;
    }

    private Action? RoutineFor(MissionObjectiveTypes type)
    {
        switch (type)
        {
            case CollectGold: return UpdateActionCollectGold;
            case CollectOrbs: return UpdateActionCollectOrbs;
            case TravelDistance: return UpdateActionTravelDistance;
            case FinishInTime: return UpdateActionFinishInTime;
            case SaveKittens: return UpdateActionSaveKittens;
            case SaveChickens or SavePigs: return UpdateActionSaveChickens;
            case FinishWithHealth: return UpdateActionFinishWithHealth;
            case CollectSupplies: return UpdateActionCollectSupplies;
        }
        // Every other objective that counts kills, destructions or fixes shows its count.
        return MissionProgress.FormOf(type) is MissionProgress.Form.Count or MissionProgress.Form.Spawn ? UpdateActionCount : null;
    }

    // ---- routines ----

    /// <summary>The counting family: kills, destructions, fixed turrets.</summary>
    public void UpdateActionCount() => Count(CountFontSize);

    public void UpdateActionCollectSupplies() => Count(SmallFontSize);

    public void UpdateActionCollectGold() => Collected(GameModel.CollectedGoldInGame);

    public void UpdateActionCollectOrbs() => Collected(GameModel.CollectedOrbs);

    public void UpdateActionTravelDistance()
    {
        var fighter = GameModel.PlayerTransform;
        if (fighter == null || _objective is null) return;
        int target = _objective.CounterInt;
        float x = fighter.Position.X;
        // Reaching the mark meets the objective for good (the exit opens): walking back after it must
        // not take the mark away or count the figure down again. Before it, the figure is where the
        // fighter stands, so ground given up is ground still to cover. A counter begun after the exit
        // opened (the pause card's) shows the mark reached, not where the fighter has walked back to.
        bool met = x >= target || GameModel.FinishCreated;
        Span<char> b = _buffer;
        int n = Fraction(b, met ? Math.Max((int)x, target) : (int)x, target);
        Write(b[..n], DistanceFontSize);
        if (met) SetActionFinished(true);
        else Mark(false);
    }

    public void UpdateActionFinishInTime()
    {
        if (_objective is null) return;
        int remaining = (int)Math.Round(_objective.CounterInt - GameModel.GameTime, MidpointRounding.ToEven);
        if (remaining < 0) remaining = 0;
        Span<char> b = _buffer;
        int n = 0;
        (remaining / 60).TryFormat(b, out int w, "00", CultureInfo.InvariantCulture);
        n += w;
        b[n++] = ':';
        (remaining % 60).TryFormat(b[n..], out w, "00", CultureInfo.InvariantCulture);
        n += w;
        Write(b[..n], TimeFontSize);
        if (GameModel.GameTime >= _objective.CounterInt) SetActionFinished(false);
    }

    public void UpdateActionSaveKittens() => Rescued();

    public void UpdateActionSaveChickens() => Rescued();

    public void UpdateActionFinishWithHealth()
    {
        if (_objective is null) return;
        float health = GameModel.Health;
        if (health.Equals(_shownHealth)) return;
        _shownHealth = health;
        string text = HealthText(_objective.CounterInt, health);
        if (_objectiveText != null)
        {
            _objectiveText.Content = text;
            _objectiveText.FontSize = Scaled(HealthFontSize);
        }
        Mark(false);
    }

    public void UpdateActionFinished() { }

    /// <summary>"Finish with > 50% Health", a line break, "(now = 87.5)", in the current language; health to a tenth, so the line keeps its length.</summary>
    public static string HealthText(int target, float health)
    {
        health = float.IsFinite(health) ? MathF.Round(health, 1, MidpointRounding.AwayFromZero) : 0f;
        string format = Texts.Get(FinishWithHealthKey);
        if (format == FinishWithHealthKey) format = DefaultHealthFormat;
        try { return string.Format(CultureInfo.InvariantCulture, format, target, health); }
        catch (FormatException)
        {
            Log.WarningOnce("objective-health-format", $"The text '{FinishWithHealthKey}' is not a valid format; the English one is used.");
            return string.Format(CultureInfo.InvariantCulture, DefaultHealthFormat, target, health);
        }
    }

    public const string DefaultHealthFormat = "Finish with > {0}% Health\n(now = {1})";

    /// <summary>The mark shows for good (the failed one when <paramref name="success"/> is false) and the routine stops.</summary>
    public void SetActionFinished(bool success)
    {
        if (_checkmark != null)
        {
            if (!success && _failedMark is not null) _checkmark.Sprite = _failedMark;
            HudText.Show(_checkmark, true);
        }
        _action = _finished;
    }

    // ---- helpers ----

    private void Count(int fontSize)
    {
        if (_objective is null) return;
        int count = (int)MissionProgress.Progress(_objective.ObjectiveType);
        Span<char> b = _buffer;
        int n = Fraction(b, count, _objective.CounterInt);
        Write(b[..n], fontSize);
        Mark(count >= _objective.CounterInt);
    }

    private void Rescued()
    {
        if (_objective is null) return;
        int saved = GameModel.SavedKittens;
        Span<char> b = _buffer;
        int n = Fraction(b, saved, _objective.CounterInt);
        Write(b[..n], SmallFontSize);
        if (saved >= _objective.CounterInt) SetActionFinished(true);
    }

    private void Collected(float counter)
    {
        if (_objective is null) return;
        Span<char> b = _buffer;
        double shown = Math.Round((double)counter, 2, MidpointRounding.ToEven);
        shown.TryFormat(b, out int n, default, CultureInfo.InvariantCulture);
        b[n++] = '/';
        _objective.CounterFloat.TryFormat(b[n..], out int w, default, CultureInfo.InvariantCulture);
        n += w;
        Write(b[..n], SmallFontSize);
        Mark(_objective.CounterFloat <= counter);
    }

    private static int Fraction(Span<char> b, int count, int target)
    {
        count.TryFormat(b, out int n, default, CultureInfo.InvariantCulture);
        b[n++] = '/';
        target.TryFormat(b[n..], out int w, default, CultureInfo.InvariantCulture);
        return n + w;
    }

    private void Write(ReadOnlySpan<char> text, int fontSize)
    {
        if (_objectiveText == null) return;
        _objectiveText.FontSize = Scaled(fontSize);
        HudText.Set(_objectiveText, text, _texts);
    }

    private int Scaled(int size) => Math.Max(1, (int)MathF.Round(size * (float.IsFinite(_fontScale) && _fontScale > 0f ? _fontScale : 1f)));

    private void Mark(bool shown) => HudText.Show(_checkmark, shown);
}
