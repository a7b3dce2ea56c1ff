/*
 * Passes the moments GameManager reports through the static instance on to OvraStudioHelper, and
 * keeps no counters of its own.
 */
using Analytics;
using WordLobby.Platform.Nodes;

namespace WordGroves_Search;

/// <summary>The Word Search analytics reports: level start and completion with the shown level number, and hints.</summary>
public sealed class WordSearchAnalytics : Component
{
    public static WordSearchAnalytics? instance;

    public const string HintEvent = "word_search_hint";

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Read at the moment of the call, so completion has to be reported before
    /// LevelManager.OnLevelComplete advances the counter, as GameManager does; without a
    /// LevelManager the number is 1.
    /// </summary>
    private static int ShownLevel => LevelManager.instance?.TotalPlayedLevelCount ?? 1;

    public void OnLevelStart() => OvraStudioHelper.LevelProgression(LevelProgressionType.LevelStart, ShownLevel, 1, 0);

    public void OnLevelComplete() => OvraStudioHelper.LevelProgression(LevelProgressionType.LevelComplete, ShownLevel, 1, 0);

    public void OnHintButtonClick() => OvraStudioHelper.LogEvent(HintEvent, "");

    public void OnLoopLevelStart() { }

    public void OnLoopLevelComplete() { }
}
