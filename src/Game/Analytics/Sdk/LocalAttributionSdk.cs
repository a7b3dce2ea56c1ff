namespace Analytics
{
    /// <summary>The attribution SDK's desktop stand-in: tracks nothing; remembers the configuration it was started with.</summary>
    public sealed class LocalAttributionSdk
    {
        private readonly Action<string> _started;

        /// <param name="started">Told the SDK's name when it starts.</param>
        public LocalAttributionSdk(Action<string> started) => _started = started;

        public const string Name = "attribution";

        public AttributionConfig? Config { get; private set; }

        public void Start(AttributionConfig config)
        {
            ArgumentNullException.ThrowIfNull(config);
            Config = config;
            _started(Name);
            config.LogDelegate?.Invoke($"Attribution started ({(config.Production ? "production" : "sandbox")}); nothing is tracked on this platform.");
        }
    }
}
