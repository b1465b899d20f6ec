/*
 * Copies the level's state out of the static GameModel, so it has to be read while that state
 * still stands; an absent location, objective or manager becomes an empty string.
 */
using Datablade.Game;

namespace Datablade.App;

/// <summary>Where a level stood at the end of a headless run.</summary>
internal sealed record LevelSummary(string Location, string Objective, string State, int Segments, double FighterX, bool ExitCreated, float GameTime)
{
    public static LevelSummary Read()
    {
        var location = GameModel.LocationInfo;
        var manager = GameModel.GameManager;
        // Rounding to two decimals keeps the output short: a position of 12.3456 is reported as
        // 12.35.
        return new LevelSummary(
            location is null ? "" : $"{location.ZoneIdentifier}:{location.LocationIdentifier}",
            manager?.Objective?.ToString() ?? "",
            manager != null ? manager.State.ToString() : "",
            GameModel.SegmentIndex,
            GameModel.PlayerTransform != null ? Math.Round(GameModel.PlayerTransform.Position.X, 2) : 0,
            GameModel.FinishCreated,
            MathF.Round(GameModel.GameTime, 2));
    }
}
