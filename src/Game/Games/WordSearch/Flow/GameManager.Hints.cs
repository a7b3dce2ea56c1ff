namespace WordGroves_Search;

public sealed partial class GameManager
{
    /// <summary>Spends one free hint: the count drops, the button rests until the hinted word is found.</summary>
    public void OnPressHintButton()
    {
        FreeHint -= 1;
        if (HintCountText != null) HintCountText.Text = FreeHint.ToString();
        SetUsable(HintButton, false);
        HintUsed = true;
        WordSearchAnalytics.instance?.OnHintButtonClick();
    }

    /// <summary>The hinted word was found: the button comes back while free hints remain.</summary>
    public void OnMatchHintedWord()
    {
        HintUsed = false;
        if (FreeHint > 0) SetUsable(HintButton, true);
    }
}
