namespace Analytics
{
    /// <summary>Whether the ad-mediation SDK has to show its consent dialog in the player's region.</summary>
    public enum ConsentDialogState
    {
        Unknown = 0,
        Applies = 1,
        DoesNotApply = 2,
    }
}
