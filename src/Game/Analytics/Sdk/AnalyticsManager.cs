using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Services;

namespace Analytics
{
    /// <summary>
    /// Starts the vendor SDKs when it is created, in a fixed order: ad mediation, attribution, app services, social,
    /// game analytics. When the app services answer their dependency check with "available" (on the main thread, a
    /// frame or two later) it switches their analytics on, forwards every event the kit logs to them, and announces
    /// readiness once through <see cref="OvraStudioHelper.OnFirebaseInitialized"/>. Every kit event also goes to the
    /// game-analytics SDK as a design event.
    /// </summary>
    public sealed partial class AnalyticsManager : Component
    {
        /// <summary>The ad-mediation SDK key of this build.</summary>
        public const string AdMediationSdkKey = "F6mfHnEHIjPyg2Qkv0MXkQEoSf1cBZgoNl7hU-0kPWP9E13V4u23rV825geObKXaca-GhKhUfJ-GEB93Soy94m";

        /// <summary>The attribution app token of this build.</summary>
        public const string AttributionAppToken = "09ceckad66tl";

        /// <summary>The app services' entry in <see cref="StartOrder"/>.</summary>
        public const string AppServicesName = "app-services";

        private readonly List<string> _startOrder = new();
        private IOvraAnalytics? _kit;
        private string _userId = "";

        /// <summary>The SDKs in the order they were started.</summary>
        public IReadOnlyList<string> StartOrder => _startOrder;

        public LocalAdMediationSdk? AdMediation { get; private set; }

        public LocalAttributionSdk? Attribution { get; private set; }

        public IAppServices? AppServices { get; private set; }

        public LocalSocialSdk? Social { get; private set; }

        public LocalGameAnalyticsSdk? GameAnalytics { get; private set; }

        /// <summary>True once the app services have answered "available".</summary>
        public bool AppServicesReady { get; private set; }

        protected override void Awake()
        {
            _kit = AnalyticsKit.Of(World);
            _userId = World.Services.TryGet<IDeviceInfo>()?.DeviceId ?? "";
            Action<string> started = _startOrder.Add;

            var adMediation = AdMediation = new LocalAdMediationSdk(started, World.MainThread.Post);
            adMediation.OnSdkInitializedEvent += OnMaxInitialized;
            adMediation.SetSdkKey(AdMediationSdkKey);
            adMediation.SetUserId(_userId);
            adMediation.SetVerboseLogging(true);
            adMediation.InitializeSdk();

            Attribution = new LocalAttributionSdk(started);
            Attribution.Start(new AttributionConfig(AttributionAppToken, Production: true)
            {
                VerboseLogging = true,
                LogDelegate = Log.Debug,
            });

            var appServices = AppServices = World.Services.TryGet<IAppServices>() ?? new LocalAppServices(World.MainThread.Post);
            _startOrder.Add(AppServicesName);
            var mainThread = World.MainThread;
            appServices.CheckAndFixDependencies(status => mainThread.Post(() => OnDependencyAnswer(status)));

            var social = Social = new LocalSocialSdk(started);
            if (social.IsInitialized)
                social.ActivateApp();
            else
                social.Init(() =>
                {
                    if (social.IsInitialized) social.ActivateApp();
                }, _ => { });

            GameAnalytics = new LocalGameAnalyticsSdk(started);
            GameAnalytics.Initialize();
            _kit.OnLogEvent += OvraAnalyticsOnGaOnLogEvent;
        }

        protected override void OnDestroy()
        {
            if (_kit is null) return;
            _kit.OnLogEvent -= OvraAnalyticsOnGaOnLogEvent;
            _kit.OnLogEvent -= OvraAnalyticsOnOnLogEvent;
        }

        private void OnDependencyAnswer(AppServicesDependencyStatus status)
        {
            if (IsDestroyed || AppServicesReady || AppServices is null || _kit is null) return;
            if (status != AppServicesDependencyStatus.Available)
            {
                Log.Info($"App services are not available ({status}); analytics stay on this device.");
                return;
            }
            AppServicesReady = true;
            AppServices.SetAnalyticsCollectionEnabled(true);
            AppServices.SetAnalyticsUserId(_userId);
            _kit.OnLogEvent += OvraAnalyticsOnOnLogEvent;
            OvraStudioHelper.RaiseFirebaseInitialized();
        }

        private void OnMaxInitialized(AdMediationSdkConfiguration sdkConfiguration)
        {
            if (AdMediation is not { IsInitialized: true })
                Log.Debug("Failed to init MaxSDK");
            else
                Log.Debug("MaxSDK init Complete.  Consent Dialog State = " + sdkConfiguration.ConsentDialogState);
        }
    }
}
