/*
 * Opens a level of three words and checks how their hint plates are drawn. It first compares the
 * text sizes applied to the shown hints, then plays the level through and measures the gap between
 * each word and its done tick.
 */
using WordLobby.Platform.Widgets;

namespace WordLobby.Game.Tests.Games.WordTube;

public class HintSizeTests
{
    private static List<TargetHint> Shown() => WordTubeHost.Game.GameController!.TargetHints.Where(h => h.Node.ActiveSelf).ToList();

    [Theory]
    [InlineData("MEADOW", "VALLEY", "WILLOW")]
    [InlineData("WOMB", "LILY", "MEOW")]
    public void A_levels_words_share_one_text_size_and_each_done_tick_keeps_clear_of_its_word(string a, string b, string c)
    {
        using var host = WordTubeFixture.Open(WordTubeFixture.Record(50, 50, [a, b, c]));
        var hints = Shown();
        Assert.Equal(3, hints.Count);
        // Distinct compares the sizes exactly, so even a tiny difference between two hints fails
        // the test.
        var sizes = hints.Select(h => h.m_WordText!.AppliedFontSize).Distinct().ToList();
        Assert.Single(sizes);
        Assert.True(sizes[0] >= 40f, $"the words are drawn at {sizes[0]:0} units");
        // The largest size that fits all: the widest word fills its room, none overflows.
        Assert.All(hints, h => Assert.True(h.m_WordText!.PreferredWidth <= h.m_WordText.Node.Size.X + 0.5f, $"{h.Word} overflows its plate"));

        var (solved, _, reason) = WordTubePlayer.Play(host);
        Assert.True(solved, reason);
        // A hint is done before its tick has grown, so the wait also covers the tick's scale; a
        // smaller tick would make the gap look wider than it ends up.
        Assert.True(host.RunUntil(() => hints.All(h => h.IsDone && h.m_CorrentTik!.Node.ActiveSelf && h.m_CorrentTik.Node.LocalScale.X >= 0.999f), 10f));
        host.Step(0.3f);
        foreach (var h in hints)
        {
            var text = h.m_WordText!;
            // Half the scaled width is added to the word's centre and taken from the tick's. A
            // word centred at 100 and 80 wide ends at 140; a tick centred at 170 and 40 wide
            // starts at 150, a gap of 10.
            float textRight = text.Node.Position2.X + text.PreferredWidth * text.Node.LossyScale.X / 2f;
            var tick = h.m_CorrentTik!.Node;
            float tickLeft = tick.Position2.X - tick.Size.X * tick.LossyScale.X / 2f;
            Assert.True(tickLeft - textRight >= 8f, $"{h.Word}: the tick starts {tickLeft - textRight:0.#} units after the word");
        }
    }
}
