/*
 * Checks the message that explains, before a window is requested, why none can open. The
 * environment and the file system are passed to DisplayCheck.Problem as functions, so the cases
 * run alike on any machine.
 */
using WordLobby.Desktop.Window;

namespace WordLobby.Desktop.Tests.Window;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData("no display at all", true, null, null, "X0", "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("an empty DISPLAY", true, "", null, "X0", "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("a local display with its socket", true, ":0", null, "X0", null)]
    [InlineData("a screen of a local display", true, ":7.1", null, "X7", null)]
    [InlineData("a local display whose server is gone", true, ":99", null, "X0", "no display server listens on /tmp/.X11-unix/X99")]
    [InlineData("a remote display is left to the system", true, "host:10.0", null, "", null)]
    [InlineData("a Wayland session without X", true, null, "wayland-0", "", null)]
    [InlineData("another system is never refused", false, null, null, "", null)]
    public void Says_why_no_window_can_open_before_asking_for_one(string because, bool linux, string? display, string? wayland, string socket, string? expected)
    {
        // At most one socket path exists, and an empty socket name means none does. For ":7.1"
        // only X7 exists, so the screen suffix must be dropped before the lookup.
        string? problem = DisplayCheck.Problem(linux,
            name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null },
            path => socket.Length > 0 && path == "/tmp/.X11-unix/" + socket);
        // A null expectation means no problem may be reported; otherwise part of the message is
        // enough.
        if (expected == null) Assert.True(problem == null, $"{because}: {problem}");
        else Assert.True(problem != null && problem.Contains(expected, StringComparison.Ordinal), $"{because}: {problem}");
    }
}
