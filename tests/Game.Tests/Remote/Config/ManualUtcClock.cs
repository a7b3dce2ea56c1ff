/*
 * Gives tests a UTC time that moves only when they change it.
 */
namespace WordLobby.Game.Tests.Remote.Config;

internal sealed class ManualUtcClock
{
    public DateTimeOffset Now { get; set; } = new(2025, 3, 14, 9, 26, 53, TimeSpan.Zero);

    public void Advance(TimeSpan by) => Now += by;

    public DateTimeOffset Read() => Now;
}
