/*
 * Checks the compliment toast: its timing, its refusal to overlap and its choice of words.
 * WithToast builds the toast alone in a scene, and Play shows it and samples scale, alphas and the
 * active flag after each short frame. The rhythm test then looks for the first or last sample that
 * meets a condition and compares its time with the expected one. The draw tests call GetCompliment
 * directly and need no animation.
 */
using WordLobby.Hosting;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Shell;

public class ComplimentToastTests
{
    /// <summary>
    /// Samples come every 5 ms, so the slack of 0.015 s amounts to three frames either way.
    /// </summary>
    private const float Frame = 0.005f;
    private const double Slack = 0.015;

    private static GameHost WithToast(out ComplimentToast toast, int seed = 1, float y = 300f)
    {
        var host = new GameHost(new GameHostOptions { Boot = false, Seed = seed });
        ComplimentToast? built = null;
        host.World.Scenes.Register("ToastScene", scene => built = ComplimentToast.Build(Ui.Root(scene, "Root"), y));
        host.World.Scenes.LoadScene("ToastScene");
        host.Frame();
        toast = built!;
        return host;
    }

    private readonly record struct Sample(double T, float Scale, float TextAlpha, float LineAlpha, bool Active);

    private static List<Sample> Play(GameHost host, ComplimentToast toast, string text, float seconds)
    {
        // float.MaxValue leaves the toast at the height it was built at, while an ordinary value
        // such as -500 moves it there.
        toast.ShowToastCompliment(float.MaxValue, text);
        double start = host.Time;
        var samples = new List<Sample>();
        while (host.Time - start < seconds)
        {
            host.Frame(Frame);
            samples.Add(new Sample(host.Time - start, toast.ComplimentTextRect!.LocalScale.X, toast.ComplimentTextCG!.Alpha, toast.ThinLineCG!.Alpha, toast.isActive));
        }
        return samples;
    }

    /// <summary>
    /// Both helpers throw when no sample fits, so a phase that never happens fails the test too.
    /// </summary>
    private static double First(List<Sample> s, Func<Sample, bool> when) => s.First(when).T;
    private static double Last(List<Sample> s, Func<Sample, bool> when) => s.Last(when).T;

    [Fact]
    public void The_toast_keeps_its_rhythm_of_two_seconds()
    {
        using var host = WithToast(out var toast);
        int completed = 0;
        toast.OnCompleteAnimation += () => completed++;
        var s = Play(host, toast, "Hello", 2.2f);

        // The text reaches full size at 0.34 s and full alpha at 0.51 s, holds until 0.84 s and is
        // gone by 0.942 s. The check on T > 0.6 skips the samples before the fade-in, where alpha
        // is near zero as well.
        Assert.InRange(First(s, x => x.Scale >= 1f), 0.34 - Slack, 0.34 + Slack);
        Assert.InRange(First(s, x => x.TextAlpha >= 1f), 0.51 - Slack, 0.51 + Slack);
        Assert.InRange(Last(s, x => x.TextAlpha >= 1f), 0.84 - Slack, 0.84 + Slack);
        Assert.InRange(First(s, x => x.T > 0.6 && x.TextAlpha <= 1e-4f), 0.942 - Slack, 0.942 + Slack);

        // The thin line runs later and peaks at 0.8, not 1: dark until 0.36 s, full from 0.70 to
        // 1.20 s, gone at 1.54 s. The limits at 1 s keep the dark stretches before and after
        // apart.
        Assert.InRange(Last(s, x => x.LineAlpha <= 1e-4f && x.T < 1), 0.36 - Slack, 0.36 + Slack);
        Assert.InRange(First(s, x => x.LineAlpha >= 0.8f - 1e-4f), 0.70 - Slack, 0.70 + Slack);
        Assert.InRange(Last(s, x => x.LineAlpha >= 0.8f - 1e-4f), 1.20 - Slack, 1.20 + Slack);
        Assert.InRange(First(s, x => x.T > 1 && x.LineAlpha <= 1e-4f), 1.54 - Slack, 1.54 + Slack);

        Assert.InRange(First(s, x => !x.Active), 2.0 - Slack, 2.0 + Slack);
        Assert.Equal(1, completed);
        Assert.Equal("Hello", toast.ComplimentText!.Text);
    }

    [Fact]
    public void A_request_while_a_toast_runs_is_dropped()
    {
        using var host = WithToast(out var toast);
        toast.ShowToastCompliment(float.MaxValue, "First");
        host.Step(1f);
        toast.ShowToastCompliment(-500f, "Second");
        Assert.Equal("First", toast.ComplimentText!.Text);
        Assert.Equal(300f, toast.Node.Position.Y);
        // Makes 2.1 s in all, just past the 2 s toast, so the next request is accepted and may
        // move it.
        host.Step(1.1f);
        Assert.False(toast.isActive);
        toast.ShowToastCompliment(-500f, "Third");
        Assert.Equal("Third", toast.ComplimentText.Text);
        Assert.Equal(-500f, toast.Node.Position.Y);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void A_blank_text_draws_a_compliment(string? text)
    {
        using var host = WithToast(out var toast);
        toast.ShowToastCompliment(float.MaxValue, text!);
        Assert.Contains(toast.ComplimentText!.Text, ComplimentToast.DefaultCompliments);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void No_compliment_repeats_within_a_round_nor_across_its_seam(int seed)
    {
        using var host = WithToast(out var toast, seed);
        toast.Compliments = ["A", "B", "C"];
        // Five draws make one full round of three and two of the next. After A, C, B the next two
        // must be A and C in either order, so B cannot return before the sixth draw.
        var shown = Enumerable.Range(0, 5).Select(_ => toast.GetCompliment()).ToList();
        Assert.Equal(new[] { "A", "B", "C" }, shown.Take(3).Order());
        Assert.DoesNotContain(shown[2], shown.Skip(3));
        Assert.NotEqual(shown[3], shown[4]);
    }

    [Fact]
    public void Long_runs_never_show_the_same_compliment_twice_in_a_row()
    {
        using var host = WithToast(out var toast, 9);
        var shown = Enumerable.Range(0, 200).Select(_ => toast.GetCompliment()).ToList();
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // Over 200 draws the whole default list has to turn up, and nothing outside it.
        Assert.Equal(ComplimentToast.DefaultCompliments.ToHashSet(), shown.ToHashSet());
        Assert.True(ComplimentToast.DefaultCompliments.Count >= 8);
    }
}
