/*
 * Checks that StaticState.ResetAll, given an assembly, clears the static state that would
 * otherwise outlive a world. The instance reference and the event are cleared without a mark, the
 * plain fields carry ResetOnTeardown, and the readonly list keeps its object.
 */
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Services;

namespace WordLobby.Platform.Tests;

public class StaticStateTests
{
    public sealed class Manager : Component
    {
        public static Manager? Instance;
        public static event Action? Changed;
        [ResetOnTeardown] public static int Counter;
        [ResetOnTeardown] public static string Name = "";
        public static readonly List<int> Cache = new();
        /// <summary>
        /// An event can be compared with null only inside its declaring type, so the test needs
        /// this property.
        /// </summary>
        public static bool HasSubscribers => Changed != null;
    }

    [Fact]
    public void Teardown_clears_instances_events_and_marked_fields_but_not_readonly_caches()
    {
        using var w = new TestWorld();
        Manager.Instance = w.Root().AddComponent<Manager>();
        Manager.Changed += () => { };
        Manager.Counter = 5;
        Manager.Name = "x";
        Manager.Cache.Add(1);
        StaticState.ResetAll(typeof(StaticStateTests).Assembly);
        Assert.Null(Manager.Instance);
        Assert.False(Manager.HasSubscribers);
        Assert.Equal(0, Manager.Counter);
        Assert.Equal("", Manager.Name);
        Assert.NotNull(Manager.Cache);
    }
}
