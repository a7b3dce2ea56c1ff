using WordLobby.Desktop.Cli;
using WordLobby.Desktop.Tour;

namespace WordLobby.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptionsParser.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(DesktopOptionsParser.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptionsParser.Usage);
            return 0;
        }
        if (options.VerifyTourDir != null) return TourVerifier.Run(options.VerifyTourDir, TourStops.All);

        using var app = new DesktopApp(options);
        return app.Run();
    }
}
