/*
 * Moves progress stored under separate settings keys into a single progress entry, and repairs
 * entries whose counters are out of range. CreateEntry removes each key as it reads it, so a
 * second call on the same store yields only the defaults. Repair works on an entry in place and
 * does not touch the store.
 */
using WordLobby.Platform.Storage;

namespace Korvel.Phrase
{
    /// <summary>Progress keys of earlier versions, read once into a fresh entry and then deleted.</summary>
    public static class PhraseLegacyKeys
    {
        /// <summary>
        /// These strings must match the stored keys exactly; a changed one would leave that old
        /// value unread.
        /// </summary>
        public const string Level = "Phrase_Level";
        public const string CurrentLevel = "Phrase_Current_Level";
        public const string MainLevel = "Phrase_Main_Level";
        public const string TotalLevel = "Phrase_Total_Level";
        public const string Tutorial = "Phrase_Tutorial";
        public const string AllComplete = "PhraseMasterTotalLevelComplete";

        /// <summary>
        /// A null store or a missing key gives the defaults: levels 1, total 0, both flags false.
        /// Found values are deleted from the store, so the returned entry is then what carries
        /// them.
        /// </summary>
        public static SingleGameProgress CreateEntry(ISettingsStore? store)
        {
            int Take(string key, int missing)
            {
                if (store == null || !store.HasKey(key)) return missing;
                int v = store.GetInt(key, missing);
                store.DeleteKey(key);
                return v;
            }
            return new SingleGameProgress
            {
                GameId = GameIds.PhraseMaster,
                GameName = GameIds.PhraseMasterName,
                UserShowLevel = Take(Level, 1),
                CurrentLevel = Take(CurrentLevel, 1),
                MainLevel = Take(MainLevel, 1),
                TotalLevel = Take(TotalLevel, 0),
                IsTutorialComplete = Take(Tutorial, 0) != 0,
                IsAllLevelComplete = Take(AllComplete, 0) != 0,
            };
        }

        /// <summary>Puts counters no play can produce (a damaged record) back in range: levels at least 1, the level count at least 0.</summary>
        public static string? Repair(SingleGameProgress e)
        {
            string? what = null;
            // A property cannot be passed by ref, so each counter goes through v and is written
            // back. A UserShowLevel of -3 becomes 1.
            int v = e.UserShowLevel; Counter.AtLeast(ref v, 1, "UserShowLevel", ref what); e.UserShowLevel = v;
            v = e.CurrentLevel; Counter.AtLeast(ref v, 1, "CurrentLevel", ref what); e.CurrentLevel = v;
            v = e.MainLevel; Counter.AtLeast(ref v, 1, "MainLevel", ref what); e.MainLevel = v;
            v = e.TotalLevel; Counter.AtLeast(ref v, 0, "TotalLevel", ref what); e.TotalLevel = v;
            return what;
        }
    }
}
