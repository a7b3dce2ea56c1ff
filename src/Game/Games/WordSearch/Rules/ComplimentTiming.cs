namespace WordGroves_Search;

/// <summary>What the compliment clock does when a word is found.</summary>
public enum ComplimentDecision
{
    /// <summary>The first found word: start the clock, no toast.</summary>
    StartClock,
    /// <summary>Show a compliment and restart the clock.</summary>
    Toast,
    /// <summary>Nothing at all; the clock keeps running.</summary>
    Nothing,
}

/// <summary>Words found quickly (within the minimum) or after a pause (the maximum or more) earn a compliment.</summary>
public static class ComplimentTiming
{
    public static ComplimentDecision Decide(bool clockRunning, float elapsed, float minimumTime, float maximumTime)
    {
        if (!clockRunning) return ComplimentDecision.StartClock;
        return elapsed <= minimumTime || elapsed >= maximumTime ? ComplimentDecision.Toast : ComplimentDecision.Nothing;
    }
}
