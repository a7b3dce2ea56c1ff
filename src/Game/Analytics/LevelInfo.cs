/*
 * Carries one report from OvraStudioHelper.LevelProgression; its subscribers share the same
 * mutable instance.
 */
namespace Analytics
{
    /// <summary>One level-progression report.</summary>
    public sealed class LevelInfo
    {
        public string gameName = "";
        public int level;
        public int attempt;
        public int score;
    }
}
