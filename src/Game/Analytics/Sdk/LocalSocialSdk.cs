namespace Analytics
{
    /// <summary>The social SDK's desktop stand-in: initialises at once and counts app activations.</summary>
    public sealed class LocalSocialSdk
    {
        private readonly Action<string> _started;

        /// <param name="started">Told the SDK's name when it initialises.</param>
        public LocalSocialSdk(Action<string> started) => _started = started;

        public const string Name = "social";

        public bool IsInitialized { get; private set; }

        public int Activations { get; private set; }

        /// <summary>Initialises the SDK, then calls <paramref name="onInitComplete"/>; <paramref name="onHideUnity"/> is never called here.</summary>
        public void Init(Action onInitComplete, Action<bool> onHideUnity)
        {
            ArgumentNullException.ThrowIfNull(onInitComplete);
            IsInitialized = true;
            _started(Name);
            onInitComplete();
        }

        /// <summary>Reports the app as activated (opened).</summary>
        public void ActivateApp() => Activations++;
    }
}
