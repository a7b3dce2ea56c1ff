/*
 * Fixes the command-line contract of DesktopOptionsParser.Parse: it yields either options and no
 * error, or no options and a message that helps the user find the faulty argument. The helpers Ok
 * and Fails assert one side of that contract each and hand back the result, so the tests only
 * compare values or search the message.
 */
using WordLobby.Desktop.Cli;

namespace WordLobby.Desktop.Tests.Cli;

public class DesktopOptionsParserTests
{
    private static DesktopOptions Ok(params string[] args)
    {
        var o = DesktopOptionsParser.Parse(args, out string? error);
        Assert.Null(error);
        return Assert.IsType<DesktopOptions>(o);
    }

    private static string Fails(params string[] args)
    {
        var o = DesktopOptionsParser.Parse(args, out string? error);
        Assert.Null(o);
        Assert.False(string.IsNullOrWhiteSpace(error));
        return error!;
    }

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        // Two separate instances are compared, so DesktopOptions must have value equality. That
        // also makes these whole-object comparisons catch an option that sets a property it should
        // not.
        Assert.Equal(new DesktopOptions(), Ok());
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var spaced = Ok("--data-dir", "/d", "--remote-config", "https://x/y?a=b", "--test-build", "--font", "/f.ttf",
            "--screenshot-tour", "out/t", "--verify-tour", "out/v", "--frames", "30", "--bench", "BallBench", "--help");
        // The address contains an equals sign of its own, and help is given by its short form,
        // which the spaced line does not use.
        var inline = Ok("--data-dir=/d", "--remote-config=https://x/y?a=b", "--test-build", "--font=/f.ttf",
            "--screenshot-tour=out/t", "--verify-tour=out/v", "--frames=30", "--bench=BallBench", "-h");
        var expected = new DesktopOptions
        {
            DataDir = "/d", RemoteConfigUrl = "https://x/y?a=b", TestBuild = true, FontPath = "/f.ttf",
            ScreenshotTourDir = "out/t", VerifyTourDir = "out/v", Frames = 30, BenchScene = "BallBench", Help = true,
        };
        Assert.Equal(expected, spaced);
        Assert.Equal(expected, inline);
    }

    [Fact]
    public void The_release_options_are_read()
    {
        Assert.Equal(new DesktopOptions { Version = true }, Ok("--version"));
        Assert.Equal(new DesktopOptions { ExportIconPath = "icon.png" }, Ok("--export-icon=icon.png"));
        Assert.Equal(new DesktopOptions { Frames = 300, ScreenshotPath = "last.png" }, Ok("--frames", "300", "--screenshot", "last.png"));
        Assert.Equal(new DesktopOptions { VerifyPicturePath = "a.png", LikePicturePath = "b.png" }, Ok("--verify-picture", "a.png", "--like=b.png"));
    }

    [Theory]
    [InlineData("--data-dir=a=b", "a=b")]              // only the first '=' splits
    [InlineData("--data-dir=-d", "-d")]
    [InlineData("--data-dir=my dir", "my dir")]
    public void Inline_values_keep_everything_after_the_first_equals_sign(string arg, string dir)
    {
        // The first equals sign in "--data-dir=a=b" is at index 10, and everything after it,
        // "a=b", is the value.
        Assert.Equal(dir, Ok(arg).DataDir);
    }

    [Fact]
    public void A_value_may_start_with_a_single_dash_and_the_last_repeat_wins()
    {
        // One dash is accepted in a value's place, whereas two are taken for the next option, as
        // the missing-value test shows with "--test-build".
        Assert.Equal("-odd", Ok("--data-dir", "-odd").DataDir);
        Assert.Equal("second", Ok("--data-dir", "first", "--data-dir", "second").DataDir);
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--remote-config")]
    [InlineData("--font")]
    [InlineData("--screenshot-tour")]
    [InlineData("--verify-tour")]
    [InlineData("--bench")]
    [InlineData("--frames")]
    [InlineData("--export-icon")]
    [InlineData("--screenshot")]
    [InlineData("--verify-picture")]
    [InlineData("--like")]
    public void An_option_without_its_value_is_an_error_that_names_it(string name)
    {
        Assert.Contains(name, Fails(name));                  // at the end
        Assert.Contains(name, Fails(name, "--test-build"));  // followed by another option
        Assert.Contains(name, Fails(name + "="));            // empty inline value
        Assert.Contains(name, Fails(name, "  "));            // blank value
    }

    /// <summary>
    /// "+5" and " 5" would pass .NET's default integer parsing, so the parser has to be stricter
    /// than that. The last value exceeds the int maximum of 2,147,483,647 and must give an error,
    /// not an exception. "-5" has a single dash, so it is taken as the value and must be refused as
    /// a number.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("+5")]
    [InlineData("1.5")]
    [InlineData("1e3")]
    [InlineData("ten")]
    [InlineData(" 5")]
    [InlineData("99999999999")]
    public void Frames_must_be_a_positive_whole_number(string value)
    {
        Assert.Contains(value, Fails("--frames", value));
        Assert.Contains(value, Fails("--frames=" + value));
    }

    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("-x")]
    [InlineData("stray")]
    [InlineData("--")]
    [InlineData("--=x")]
    [InlineData("--DATA-DIR=x")]
    public void Unknown_arguments_are_errors_that_quote_them(string arg)
    {
        // The valid switch in front shows that an error discards the whole result, including
        // options already read. Names respect case, and the message quotes the argument in full,
        // with its inline value.
        Assert.Contains($"\"{arg}\"", Fails("--test-build", arg));
    }

    [Theory]
    [InlineData("--test-build=false")]
    [InlineData("--test-build=")]
    [InlineData("--help=1")]
    [InlineData("--version=2")]
    public void A_switch_given_a_value_is_an_error_not_silently_turned_on(string arg)
    {
        // The message must contain the part before the equals sign: "--help" for "--help=1".
        Assert.Contains(arg[..arg.IndexOf('=')], Fails(arg));
    }

    [Fact]
    public void The_usage_text_lists_every_option_the_parser_knows()
    {
        // This list is kept by hand, so a new option has to be added here to be covered.
        foreach (var name in new[] { "--data-dir", "--remote-config", "--test-build", "--font", "--screenshot-tour", "--verify-tour", "--frames", "--bench", "--help",
                     "--version", "--export-icon", "--screenshot", "--verify-picture", "--like" })
        {
            Assert.Contains(name, DesktopOptionsParser.Usage);
            // An unknown name would be quoted in the error. Options that take a value consume the
            // "1"; for a switch it is left over, and a complaint about it quotes "1", not the
            // name.
            DesktopOptionsParser.Parse([name, "1"], out string? error);
            Assert.DoesNotContain($"\"{name}\"", error ?? "");
        }
    }
}
