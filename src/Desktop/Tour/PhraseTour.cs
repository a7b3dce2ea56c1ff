namespace WordLobby.Desktop.Tour;

/// <summary>Finds the Phrase Master buttons the tour taps.</summary>
internal static class PhraseTour
{
    /// <summary>The index, in the first button row, of the button carrying <paramref name="letter"/>; 0 when none does.</summary>
    public static int ButtonIndexOf(string letter)
    {
        var levels = Korvel.Phrase.LevelManager.Instance;
        var row = levels?._shuffledButtonHolder?.shuffledLetterHolder.FirstOrDefault();
        if (row == null) return 0;
        int i = row.letterButton.FindIndex(b => b.Node.ActiveSelf && b.letterValue == letter);
        return Math.Max(0, i);
    }
}
