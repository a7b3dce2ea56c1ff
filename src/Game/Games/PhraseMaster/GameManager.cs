/*
 * Runs a visit to the phrase game: it loads the player's progress entry, counts finished levels
 * and times the display of a phrase's meaning. Start subscribes to LevelManager before asking it
 * for a level, and OnGameStart then re-arms taps and the completion check. CheckLevelComplete
 * compares placed letters with shuffled ones, advances the counters, saves through OnGameEnd and
 * starts the countdown. Update runs that countdown and hands control back through SkipMeaning.
 * JsonManager writes to the same progress entry when it skips a level.
 */
using Analytics;
using GooglePlay;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Storage;

namespace Korvel.Phrase
{
    /// <summary>Runs the Phrase Master levels: progress, completion, the meaning timer.</summary>
    public sealed class GameManager : Component
    {
        public static GameManager? Instance;

        public bool isLevelComplete;
        /// <summary>Seconds the meaning stays up before the game moves on.</summary>
        public float meaningWaitTimerMax = 5f;
        public float meaningWaitTimerRemain;
        public bool isMeaningStart;
        public SingleGameProgress singleGameProgress = new();
        public bool isClickable, isTutorial, freeHintGive, freeHintPurchase;
        public int myMove;

        public SingleGameProgress SingleGameProgress => singleGameProgress;
        public bool IsTutorialComplete => singleGameProgress.IsTutorialComplete;
        public int CurrentLevel => singleGameProgress.CurrentLevel;
        public int MainLevel => singleGameProgress.MainLevel;
        public int TotalLevel => singleGameProgress.TotalLevel;
        public int Level => singleGameProgress.UserShowLevel;
        public bool TotalLevelComplete => singleGameProgress.IsAllLevelComplete;

        /// <summary>
        /// Null until Start has run, which tells OnDestroy that there is nothing to unsubscribe.
        /// </summary>
        private Action<int>? _onGameStart;

        protected override void Awake() => Instance = this;

        protected override void Start()
        {
            var levels = LevelManager.Instance;
            _onGameStart = OnGameStart;
            // Subscribed before the level is requested below, so a start raised during that
            // request is not missed.
            if (levels != null) levels.OnGameStart += _onGameStart;
            singleGameProgress = GooglePlayManager.Instance?.GetGameData(GameIds.PhraseMaster)
                                 ?? PhraseLegacyKeys.CreateEntry(World.Services.TryGet<ISettingsStore>());
            // The counters are repaired before InitializedLevel and GetLevelData, so the first
            // level is not chosen from values out of range.
            if (PhraseLegacyKeys.Repair(singleGameProgress) is { } repaired)
                WordLobby.Platform.Diagnostics.Log.Warning($"Phrase Master: progress counters out of range ({repaired}) were reset.");
            isTutorial = !singleGameProgress.IsTutorialComplete;
            levels?.InitializedLevel();
            levels?.GetLevelData();
        }

        protected override void OnDestroy()
        {
            if (LevelManager.Instance is { } levels)
            {
                if (_onGameStart != null) levels.OnGameStart -= _onGameStart;
                levels.StopAllAnimations();
            }
            // Cleared only while it still points here, so a newer manager that has already taken
            // over in Awake stays registered.
            if (Instance == this) Instance = null;
        }

        public void OnGameStart(int gameLevel)
        {
            isLevelComplete = false;
            isClickable = true;
            OvraStudioHelper.LevelProgression(LevelProgressionType.LevelStart, gameLevel, 1, 0);
        }

        /// <summary>After every landing: when every letter is placed, the level is won once.</summary>
        public void CheckLevelComplete()
        {
            var levels = LevelManager.Instance;
            // OnGameEnd sets isLevelComplete and OnGameStart clears it, so further calls for the
            // same level cannot advance the counters twice.
            if (levels == null || isLevelComplete || levels.correctLetter != levels._shuffledLetter.Count) return;
            if (SceneLoader.IsLeavingSceneOf(Node))
            {
                WordLobby.Platform.Diagnostics.Log.Info("Phrase Master: the level was finished after Back was pressed; it is not counted and is played again next time.");
                return;
            }
            var e = singleGameProgress;
            e.CurrentLevel = Counter.Next(e.CurrentLevel);
            e.UserShowLevel = Counter.Next(e.UserShowLevel);
            int total = JsonManager.Instance?.totalLevel ?? 0;
            // MainLevel moves only while it is within the level count: with 50 levels, a value of
            // 51 stays put on replays, while UserShowLevel goes on.
            if (total >= e.MainLevel) e.MainLevel = Counter.Next(e.MainLevel);
            // The finished tutorial goes into this save too, so a player who leaves now is not shown it again.
            e.IsTutorialComplete = true;
            OnGameEnd(e.UserShowLevel);
            GamePlayTopPanel.instance?.HoldBackForReward();
            // Play wraps to the first level: with 50 levels, a CurrentLevel of 51 becomes 1.
            if (total < e.CurrentLevel) e.CurrentLevel = 1;
            AudioManager.Instance?.Play(AudioType.CORRECT_TUBE, 1f, false, 1f);
            UIManager.Instance?.SetMeaningText(levels.phraseMeaning);
            isMeaningStart = true;
            UIManager.Instance?.SkipTextAnimate();
            e.IsTutorialComplete = true;
            isClickable = false;
            levels.LevelCompleteWordAnimation();
        }

        public void OnGameEnd(int gameLevel)
        {
            GooglePlayManager.Instance?.SaveGame(singleGameProgress);
            isLevelComplete = true;
            // The caller passes the number already advanced, so the level just finished is one
            // lower: 8 is reported as 7.
            OvraStudioHelper.LevelProgression(LevelProgressionType.LevelComplete, gameLevel - 1, 1, 0);
            // With a TotalLevel of 50, a MainLevel of 51 sets the flag;
            // JsonManager.AssignCurrentLevel clears it when new levels arrive.
            if (singleGameProgress.MainLevel - 1 >= singleGameProgress.TotalLevel) singleGameProgress.IsAllLevelComplete = true;
        }

        protected override void Update(float dt)
        {
            if (!isMeaningStart) return;
            if (meaningWaitTimerRemain < meaningWaitTimerMax)
            {
                meaningWaitTimerRemain += dt;
                StartMeaningWaitTimer();
            }
            else
            {
                // Reached on the frame after the time ran out, so the full timer value is shown
                // once before the game moves on.
                meaningWaitTimerRemain = 0;
                LevelManager.Instance?.SkipMeaning();
                isMeaningStart = false;
            }
        }

        public void StartMeaningWaitTimer() => UIManager.Instance?.SetTimerValue(CalculateMeaningTimerValue());

        /// <summary>
        /// 2.5 of 5 seconds gives 0.5; the last step can pass 1 slightly, and a maximum of zero
        /// gives 1 instead of a division by zero.
        /// </summary>
        public float CalculateMeaningTimerValue() => meaningWaitTimerMax > 0 ? meaningWaitTimerRemain / meaningWaitTimerMax : 1f;

        /// <summary>
        /// Leaves isMeaningStart alone, so a running countdown starts over rather than stops.
        /// </summary>
        public void ResetTimer()
        {
            meaningWaitTimerRemain = 0;
            UIManager.Instance?.ResetTimerValue();
        }
    }
}
