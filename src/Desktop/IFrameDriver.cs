namespace WordLobby.Desktop;

/// <summary>Something that drives the window's frames from a script (the screenshot tour, the benchmark).</summary>
internal interface IFrameDriver
{
    /// <summary>Before the world's tick: act on the game (press buttons, load scenes, queue pointer input).</summary>
    void BeforeTick(DesktopApp app, float dt);

    /// <summary>After the frame is drawn and before it is shown: read back the picture if wanted.</summary>
    void BeforePresent(DesktopApp app);

    bool IsFinished { get; }
    int ExitCode { get; }
}
