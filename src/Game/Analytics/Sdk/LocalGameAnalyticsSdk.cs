namespace Analytics
{
    /// <summary>The game-analytics SDK's desktop stand-in: remembers that it started and the design events it was sent.</summary>
    public sealed class LocalGameAnalyticsSdk
    {
        private readonly Action<string> _started;

        /// <param name="started">Told the SDK's name when it initialises.</param>
        public LocalGameAnalyticsSdk(Action<string> started) => _started = started;

        public const string Name = "game-analytics";

        public bool IsInitialized { get; private set; }

        public List<(string EventId, IReadOnlyDictionary<string, object>? Fields)> DesignEvents { get; } = new();

        public void Initialize()
        {
            if (IsInitialized) return;
            IsInitialized = true;
            _started(Name);
        }

        public void NewDesignEvent(string eventId, IDictionary<string, object>? customFields) =>
            DesignEvents.Add((eventId, customFields is null ? null : new Dictionary<string, object>(customFields)));
    }
}
