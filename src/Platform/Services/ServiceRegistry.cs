/*
 * Stores one service per type key; a lookup finds only what was registered under exactly that
 * type.
 */
namespace WordLobby.Platform.Services;

/// <summary>The platform services of one world, by interface type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>
    /// Registering the same T again replaces the earlier service.
    /// </summary>
    public void Register<T>(T service) where T : class => _services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"No {typeof(T).Name} service registered.");

    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public bool Has<T>() where T : class => _services.ContainsKey(typeof(T));

    /// <summary>
    /// A live view, where a service registered under two types appears twice.
    /// </summary>
    public IEnumerable<object> All => _services.Values;
}
