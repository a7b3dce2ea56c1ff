/*
 * Turns the argument list into a DesktopOptions record in one pass from left to right, where each
 * option replaces the record with a copy that has one more property set. The local function Value
 * finds an option's text, either after the equals sign or in the next argument, and Need turns a
 * missing one into an error. The first bad argument ends the parse with null and a message.
 * Numbers and sizes are checked here, while paths, addresses and scene names pass through as plain
 * text. When an option is repeated, the last one counts.
 */
using System.Globalization;

namespace WordLobby.Desktop.Cli;

/// <summary>Reads the command line: "--name value" or "--name=value" for options with values, "--name" for switches.</summary>
public static class DesktopOptionsParser
{
    /// <summary>
    /// The defaults quoted in this text are copies: rounds, visits and minutes are set in
    /// DesktopOptions, and the 600 frames in DesktopApp.Start. A change there has to be repeated
    /// here.
    /// </summary>
    public const string Usage = """
        Usage: WordLobby.Desktop [options]

          --data-dir DIR           keep progress, settings and caches in DIR
                                   (default: $XDG_DATA_HOME/word-lobby or ~/.local/share/word-lobby;
                                   %APPDATA%\WordLobby on Windows)
          --remote-config URL      fetch level data from this http(s) address
          --links FILE             take the about, privacy policy and store page addresses from FILE
                                   (JSON: "about", "privacy_policy", "store_page") instead of the shipped file
          --test-build             a test build: shows "Test Build" and reads the test level keys
          --font PATH              draw text with this TrueType font instead of the system's sans face
          --screenshot-tour DIR    play the scripted tour, write one PNG per stop into DIR, exit
          --verify-tour DIR        check the tour in DIR (pictures, states reached, repeats), exit
          --frames N               stop after N frames (smoke tests)
          --bench SCENE            measure a scene over --frames frames (default 600) and print the figures:
                                   Floor (bare Raylib), Lobby, WordTube, WordSearch, WordShift, PhraseMaster
                                   (each mid-level), WordTubeTutorial, WordSearchTutorial, WidgetGallery,
                                   BallBench; "all" runs the floor and the game's scenes interleaved and
                                   prints a table with each scene's ratios to the floor
          --rounds N               rounds of --bench all (default 3)
          --bench Session          a memory session: --visits N games (default 20) over --minutes M
                                   (default 10), resident memory printed after each return to the lobby
          --fps N                  cap a bench at N frames a second (default: no cap)
          --window WxH             window size of a bench or the tour (default 540x960)
          --export-icon PATH       write the program's 256 x 256 icon as a PNG file (.icns: a macOS icon file), exit
          --screenshot PATH        with --frames: write the last frame as a PNG file before exiting
          --verify-picture PATH    check one picture as the tour's are; with --like REF, also that
                                   it shows what REF shows; exit
          --version                print the version, exit
          --help                   show this text
        """;

    /// <summary>The options, or null with an error message for a bad command line.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Options that are not given keep the record's own defaults, such as 3 rounds, 20 visits
        // and 10 minutes.
        var o = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // The split is at the first equals sign, so "--data-dir=a=b" gives the value "a=b". At
            // least one character must stand between the dashes and the sign; "--=x" stays whole
            // and ends up as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = arg[..eq]; inline = arg[(eq + 1)..]; }

            // Taking the next argument moves i past it, so this may be called only once per
            // option. An argument that starts with "--" is not taken as a value: "--font --help"
            // reports that --font needs a value. A value that does start with two dashes can still
            // be given as "--font=--name".
            string? Value()
            {
                if (inline != null) return inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (name)
            {
                // These three cases match only without an inline value; with one, even the empty
                // one in "--help=", the name falls to the error case below them.
                case "--help" or "-h" when inline == null: o = o with { Help = true }; break;
                case "--test-build" when inline == null: o = o with { TestBuild = true }; break;
                case "--version" when inline == null: o = o with { Version = true }; break;
                case "--help" or "--test-build" or "--version":
                    // "--test-build=false" must not turn the test build on.
                    error = $"{name} takes no value (got \"{arg}\").";
                    return null;
                // The options from here to --bench share one pattern: Need either returns usable
                // text, which is stored, or has already filled in error, so returning null is
                // enough.
                case "--data-dir": if (Need(Value(), name, ref error) is { } d) o = o with { DataDir = d }; else return null; break;
                case "--remote-config": if (Need(Value(), name, ref error) is { } u) o = o with { RemoteConfigUrl = u }; else return null; break;
                case "--links": if (Need(Value(), name, ref error) is { } l) o = o with { LinksFile = l }; else return null; break;
                case "--font": if (Need(Value(), name, ref error) is { } f) o = o with { FontPath = f }; else return null; break;
                case "--screenshot-tour": if (Need(Value(), name, ref error) is { } t) o = o with { ScreenshotTourDir = t }; else return null; break;
                case "--verify-tour": if (Need(Value(), name, ref error) is { } v) o = o with { VerifyTourDir = v }; else return null; break;
                case "--export-icon": if (Need(Value(), name, ref error) is { } ic) o = o with { ExportIconPath = ic }; else return null; break;
                case "--screenshot": if (Need(Value(), name, ref error) is { } sc) o = o with { ScreenshotPath = sc }; else return null; break;
                case "--verify-picture": if (Need(Value(), name, ref error) is { } vp) o = o with { VerifyPicturePath = vp }; else return null; break;
                case "--like": if (Need(Value(), name, ref error) is { } lk) o = o with { LikePicturePath = lk }; else return null; break;
                // The scene name is not checked here; DesktopApp.Start looks it up with
                // BenchScene.Find.
                case "--bench": if (Need(Value(), name, ref error) is { } b) o = o with { BenchScene = b }; else return null; break;
                case "--window":
                {
                    string? size = Need(Value(), name, ref error);
                    if (size == null) return null;
                    var parts = size.Split('x', 'X');
                    // NumberStyles.None accepts digits only, so signs and spaces are refused, as
                    // are "540x" and "1x2x3". Each side must lie between 64 and 16384, both
                    // included.
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int ww)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int wh) || ww < 64 || wh < 64 || ww > 16384 || wh > 16384)
                    {
                        error = $"--window needs a size like 1080x1920, not \"{size}\".";
                        return null;
                    }
                    o = o with { Window = (ww, wh) };
                    break;
                }
                case "--rounds" or "--fps" or "--visits" or "--minutes":
                {
                    string? n = Need(Value(), name, ref error);
                    if (n == null) return null;
                    // All four options share the range 1 to 1000. Digits too large for an int fail
                    // in TryParse and get the same message.
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int k) || k <= 0 || k > 1000)
                    {
                        error = $"{name} needs a positive whole number, not \"{n}\".";
                        return null;
                    }
                    // Only the four names of the case label get here, so the last arm stands for
                    // --fps. A new name added to the label needs an arm of its own, or it would
                    // set the frame rate.
                    o = name switch
                    {
                        "--rounds" => o with { Rounds = k },
                        "--visits" => o with { Visits = k },
                        "--minutes" => o with { Minutes = k },
                        _ => o with { Fps = k },
                    };
                    break;
                }
                // Kept apart from the counts above because frames have no limit of 1000; any
                // positive int is accepted.
                case "--frames":
                {
                    string? n = Need(Value(), name, ref error);
                    if (n == null) return null;
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                    {
                        error = $"--frames needs a positive whole number, not \"{n}\".";
                        return null;
                    }
                    o = o with { Frames = frames };
                    break;
                }
                // Stray words without dashes end here too, since no option takes positional
                // arguments.
                default:
                    error = $"Unknown option \"{arg}\".";
                    return null;
            }
        }
        return o;
    }

    /// <summary>
    /// Blank text counts as missing, so "--data-dir=" is an error. The value is returned untrimmed,
    /// and error is written only on failure.
    /// </summary>
    private static string? Need(string? value, string name, ref string? error)
    {
        if (!string.IsNullOrWhiteSpace(value)) return value;
        error = $"{name} needs a value.";
        return null;
    }
}
