namespace Analytics
{
    /// <summary>What the ad-mediation SDK reports when it has started.</summary>
    public sealed record AdMediationSdkConfiguration(bool IsSuccessfullyInitialized, ConsentDialogState ConsentDialogState);
}
