using System.Globalization;

namespace WordLobby.Persistence;

/// <summary>Texts that go with a cloud save.</summary>
public static class CloudSaveText
{
    /// <summary>The slot description of a cloud save made at <paramref name="localNow"/>, in the player's date format.</summary>
    public static string Description(DateTime localNow) => "Last save: " + localNow.ToString(CultureInfo.CurrentCulture);
}
