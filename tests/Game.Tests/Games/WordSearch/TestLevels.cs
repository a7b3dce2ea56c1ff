
namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

/// <summary>Small levels with known places, served as remote level data.</summary>
internal static class TestLevels
{
    /// <summary>6 × 6: FIND, DOG, SUN, WOLF and RED forwards in rows, CAT backwards in row 2.</summary>
    public static Level Rows6() => new()
    {
        LevelName = "Rows",
        WordCategory = "Mixed Bag",
        Words = ["FIND", "DOG", "CAT", "SUN", "WOLF", "RED"],
        Letters = ["FINDQZ", "DOGXKJ", "TACMPL", "SUNWHB", "YEVRED", "WOLFTK"],
    };

    /// <summary>5 × 5: CAT, OWL, SUN, HEN in rows and COW down the first column.</summary>
    public static Level Square5() => new()
    {
        LevelName = "Square",
        WordCategory = "Odd One",
        Words = ["CAT", "OWL", "COW", "SUN", "HEN"],
        Letters = ["CATXQ", "OWLZP", "WEBKM", "SUNJR", "HENVD"],
    };

    public static string Json(params Level[] levels) => LevelFile.Serialize(new LevelContainer { Levels = levels.ToList() });

    /// <summary>Generated 5 × 5 levels, each with its own category.</summary>
    public static string Generated(int count, int seed = 3)
    {
        string[] names = ["Pets", "Farm", "Sea", "Sky", "Town", "Food", "Toys", "Park", "Home", "Shop", "Bank", "Zoo", "Barn", "Lake"];
        string[] words = ["CAT, DOG, EMU", "COW, PIG, HEN", "EEL, RAY, COD", "SUN, SKY, FOG", "BUS, CAR, VAN",
            "PIE, JAM, BUN", "TOP, KIT, YOYO", "OAK, ELM, ASH", "BED, MAT, RUG", "TILL, BAG, TAG", "COIN, NOTE, SAFE",
            "APE, GNU, YAK", "HAY, OX, RAM", "BOAT, DUCK, REED"];
        var errors = new List<string>();
        var entries = CategoryListParser.Parse(string.Join("\n", Enumerable.Range(0, count).Select(i => $"{names[i]} [5x5]: {words[i]}")), errors);
        Assert.Empty(errors);
        return LevelFile.Serialize(new WordSearchLevelGenerator(seed).GenerateAll(entries));
    }

    /// <summary>Keeps the tutorial from starting (the setting earlier versions wrote once it was done).</summary>
    public static void NoTutorial(WordLobby.Hosting.GameHost host) => host.Settings.SetInt("tutorialkey", 0);
}
