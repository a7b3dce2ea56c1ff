namespace WordLobby.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Word Lobby desktop window: coming with the Raylib backend.");
        return 0;
    }
}
