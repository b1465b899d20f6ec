using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The objectives panel of the game scene: each time it is shown it lists the objective played with
/// its star and, below it, the other objectives of the location completed but never yet announced
/// here; each objective is announced once per profile.
/// </summary>
public class LocationObjectivesInGame : Behaviour
{
    public bool _gameFinishedUI;
    public Sprite? _starOn;
    public Sprite? _starOff;
    public Image?[] _stars = new Image?[3];
    public Text? _objectivesText;

    /// <summary>
    /// The rows' spacing; when set, a list of fewer rows than stars moves down half a row for each row
    /// left empty, so the rows shown sit in the middle of the room kept for all three.
    /// </summary>
    public float _rowPitch;

    private Vector2? _home;

    protected override void OnEnable()
    {
        var location = GameModel.LocationInfo;
        if (location is not null) SetObjectives(location);
    }

    public void SetObjectives(LocationInfo location)
    {
        ArgumentNullException.ThrowIfNull(location);
        var objectives = location.MissionObjectivesList;
        if (!GameModel.NewUI)
        {
            string all = "";
            for (int i = 0; i < Math.Min(3, objectives.Count); i++)
            {
                Star(i, location.IsObjectiveComplete(i), true);
                all += (i > 0 ? "\n" : "") + LocationMissionRegistry.GetObjectiveText(objectives[i]);
            }
            Write(all);
            Centre(Math.Min(3, objectives.Count));
            return;
        }

        int zone = location.ZoneIdentifier, place = location.LocationIdentifier;
        int k = Math.Clamp(GameModel.ActiveObjectiveIndex, 0, Math.Max(0, objectives.Count - 1));
        string text = (objectives.Count > 0 ? LocationMissionRegistry.GetObjectiveText(objectives[k]) : "") + "\n";
        Star(0, location.IsObjectiveComplete(k), true);
        Star(1, false, false);
        Star(2, false, false);
        GameModel.SetObjectiveCompleteShown(zone, place, k);
        int slot = 1;
        for (int j = 0; j < Math.Min(3, objectives.Count); j++)
        {
            if (j == k || !location.IsObjectiveComplete(j) || GameModel.IsObjectiveCompleteShown(zone, place, j)) continue;
            Star(slot++, true, true);
            text += LocationMissionRegistry.GetObjectiveText(objectives[j]) + "\n";
            GameModel.SetObjectiveCompleteShown(zone, place, j);
        }
        Write(text);
        Centre(slot);
    }

    private void Centre(int rows)
    {
        if (_rowPitch <= 0f || GameObject.GetComponent<RectTransform>() is not { } list) return;
        _home ??= list.AnchoredPosition;
        list.AnchoredPosition = _home.Value - new Vector2(0f, (_stars.Length - rows) * _rowPitch * 0.5f);
    }

    private void Star(int slot, bool on, bool visible)
    {
        if ((uint)slot >= (uint)_stars.Length) return;
        var star = _stars[slot];
        if (star == null) return;
        star.Sprite = on ? _starOn : _starOff;
        HudText.Show(star, visible);
    }

    private void Write(string text)
    {
        if (_objectivesText != null) _objectivesText.Content = text;
    }

    /// <summary>How many slots are lit now (for the panel's own look and for tests).</summary>
    public int LitStars
    {
        get
        {
            int lit = 0;
            foreach (var star in _stars)
                if (star != null && star.GameObject.ActiveSelf && star.Sprite == _starOn && _starOn is not null) lit++;
            return lit;
        }
    }
}
