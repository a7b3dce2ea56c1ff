using WordLobby.Platform.Diagnostics;
using WordLobby.Services;

namespace Analytics
{
    /// <summary>Forwarding of the kit's events to the app-services analytics and the game-analytics SDK.</summary>
    public sealed partial class AnalyticsManager
    {
        /// <summary>
        /// Logs the event with the app-services analytics: its values in order as typed parameters (texts; 64-bit
        /// integers; doubles; 32-bit integers widened), skipping absent values and values of any other type.
        /// </summary>
        public void OvraAnalyticsOnOnLogEvent(OvraGameEvent eventData, bool isuaevent, IReadOnlyList<string>? exclusiveto)
        {
            if (AppServices is null) return;
            var parameters = new List<AnalyticsParameter>();
            if (eventData.eventParams is { } map)
            {
                foreach (KeyValuePair<string, object> pair in map)
                {
                    switch (pair.Value)
                    {
                        case string text: parameters.Add(AnalyticsParameter.Text(pair.Key, text)); break;
                        case long whole: parameters.Add(AnalyticsParameter.Integer(pair.Key, whole)); break;
                        case double real: parameters.Add(AnalyticsParameter.FloatingPoint(pair.Key, real)); break;
                        case int small: parameters.Add(AnalyticsParameter.Integer(pair.Key, small)); break;
                    }
                }
            }
            AppServices.LogAnalyticsEvent(eventData.eventName, parameters);
        }

        /// <summary>Sends the event to the game-analytics SDK as a design event with the event's values as its fields.</summary>
        public void OvraAnalyticsOnGaOnLogEvent(OvraGameEvent gameevent, bool isuaevent, IReadOnlyList<string>? exclusiveto)
        {
            Log.Debug("Game " + gameevent.eventName);
            GameAnalytics?.NewDesignEvent(gameevent.eventName, gameevent.eventParams);
        }
    }
}
