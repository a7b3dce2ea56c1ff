namespace Analytics
{
    /// <summary>The attribution SDK's start-up settings.</summary>
    public sealed record AttributionConfig(string AppToken, bool Production)
    {
        public bool VerboseLogging { get; init; }

        /// <summary>Receives each of the SDK's own log messages.</summary>
        public Action<string>? LogDelegate { get; init; }
    }
}
