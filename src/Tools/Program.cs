namespace WordLobby.Tools;

/// <summary>Command-line tools for level designers and for the crash-safety check.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "save-stress") return SaveStress.Run(args[1], args.Length > 2 ? args[2] : null);
        Console.Error.WriteLine("usage:\n  save-stress DATA_DIR [max-saves]   save the progress record and settings in a loop (crash-safety checks)");
        return 2;
    }
}
