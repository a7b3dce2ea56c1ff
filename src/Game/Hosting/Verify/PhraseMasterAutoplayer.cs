
/*
 * Finishes a Phrase Master level through the live scene's singletons, tapping the letter buttons
 * as a player would. The verifier calls Plan on the file text before a host exists; then, for each
 * playable level, it waits on LevelReady, checks Mismatch, takes Measure and calls Play. No state
 * is kept here: progress is read back from LevelManager, so the order of those calls matters.
 */
namespace WordLobby.Hosting.Verify;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.
using Korvel.Phrase;

/// <summary>Taps, for every empty cell in turn, a button that carries the letter it needs.</summary>
public sealed class PhraseMasterAutoplayer : IAutoplayer, IDifficultyProbe
{
    public string Game => "phrase-master";
    public string SceneName => Scenes.SceneNames.PhraseMaster;
    public string RemoteKey => "phrase_level_data";

    public (int Count, string? Error) CountLevels(string fileText)
    {
        var data = PhraseLevelFile.Parse(fileText);
        return data == null ? (0, "not a Phrase Master level file") : (data.level.Count, null);
    }

    public LevelPlan Plan(string fileText)
    {
        var data = PhraseLevelFile.Parse(fileText, out string? error);
        if (data == null) return LevelPlan.Unreadable(error ?? "the file is empty");
        return LevelPlan.InFileOrder(data.level.Select(l => PhraseLevelRules.Problem(l, PhraseBoardLimits.Scene)));
    }

    /// <summary>
    /// levelIndex counts from 0 and Entry from 1, so index 4 matches entry 5. A null Entry never
    /// matches.
    /// </summary>
    public string? Mismatch(GameHost host, PlannedLevel expected)
    {
        var json = JsonManager.Instance;
        if (json == null) return "no level";
        if (!json.UsingRemoteData) return "its shipped levels";
        return json.levelIndex + 1 == expected.Entry ? null : $"level {json.levelIndex + 1} of the file";
    }

    /// <summary>
    /// A missing GameManager counts as not ready, since null == false is false. The holder must be
    /// within 0.5 of its play height. A level with no hidden letters passes without buttons, so
    /// Play can report it instead of the wait timing out.
    /// </summary>
    public bool LevelReady(GameHost host)
    {
        var levels = LevelManager.Instance;
        var holder = levels?._shuffledButtonHolder;
        return levels != null && holder != null && GameManager.Instance?.isLevelComplete == false
               && MathF.Abs(holder.Node.LocalPosition.Y - LevelManager.ButtonsHolderPlayY) < 0.5f
               && (levels._currectLetter.Count == 0 || levels._allLetterButtons.Count > 0);
    }

    public WordLobby.LevelTools.Difficulty? Measure(GameHost host)
    {
        var levels = LevelManager.Instance;
        return levels == null ? null : PhraseDifficulty.Measure(levels._currectLetter, levels.blankWordIndex.Count, levels._allWordLetterButton.Count);
    }

    public AutoplayResult Play(GameHost host)
    {
        var levels = LevelManager.Instance!;
        int total = levels._currectLetter.Count;
        if (total == 0) return AutoplayResult.Failed("the phrase has no empty word");
        if (total > PhraseRules.MaxButtons) return AutoplayResult.Failed($"{total} hidden letters; at most {PhraseRules.MaxButtons} fit on the buttons");
        int moves = 0;
        while (levels.correctLetter < total)
        {
            // Read afresh each pass, because the needed letter changes as correctLetter advances.
            string? need = levels.NextMissingLetter;
            LetterButton? button = null;
            // On the tutorial level a button unlocks only once the previous letter has landed.
            host.RunUntil(() => (button = levels._allLetterButtons.FirstOrDefault(b => b.letterValue == need && b.isClickable)) != null, 2f);
            if (button == null) return AutoplayResult.Failed($"no button that takes the letter {need}", moves);
            if (!host.TapWhenReachable(button.Node)) return AutoplayResult.Failed($"the button {need} cannot be reached", moves);
            moves++;
            // Stops a loop whose taps don't advance correctLetter: with 4 hidden letters, the 13th
            // tap fails the level.
            if (moves > total * 3) return AutoplayResult.Failed("taps are not accepted", moves);
        }
        // The last letter alone is not success: the meaning must start within the time limit
        // before it is skipped.
        if (!host.RunUntil(() => GameManager.Instance!.isMeaningStart, 3f)) return AutoplayResult.Failed("the phrase never completed", moves);
        LevelManager.Instance!.SkipMeaning();
        return AutoplayResult.Done(moves);
    }
}
