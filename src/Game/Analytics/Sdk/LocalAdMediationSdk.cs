namespace Analytics
{
    /// <summary>
    /// The ad-mediation SDK's desktop stand-in: shows no ads; remembers its settings and that it was started, and
    /// reports itself initialised through the given poster (a later frame).
    /// </summary>
    public sealed class LocalAdMediationSdk
    {
        private readonly Action<string> _started;
        private readonly Action<Action>? _post;

        /// <param name="started">Told the SDK's name when it starts.</param>
        /// <param name="post">Delivers the initialised event later; null delivers it at once.</param>
        public LocalAdMediationSdk(Action<string> started, Action<Action>? post)
        {
            _started = started;
            _post = post;
        }

        public const string Name = "ad-mediation";

        public event Action<AdMediationSdkConfiguration>? OnSdkInitializedEvent;

        public string SdkKey { get; private set; } = "";

        public string UserId { get; private set; } = "";

        public bool VerboseLogging { get; private set; }

        public bool IsInitialized { get; private set; }

        public void SetSdkKey(string sdkKey) => SdkKey = sdkKey ?? "";

        public void SetUserId(string userId) => UserId = userId ?? "";

        public void SetVerboseLogging(bool enabled) => VerboseLogging = enabled;

        public void InitializeSdk()
        {
            IsInitialized = true;
            _started(Name);
            var configuration = new AdMediationSdkConfiguration(true, ConsentDialogState.DoesNotApply);
            if (_post is null) OnSdkInitializedEvent?.Invoke(configuration);
            else _post(() => OnSdkInitializedEvent?.Invoke(configuration));
        }
    }
}
