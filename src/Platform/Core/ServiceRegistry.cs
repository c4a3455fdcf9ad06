namespace Brainspace.Platform.Core;

/// <summary>
/// The services a game puts on its engine (for the whole run: the advertising stand-in, how the next
/// scene is entered) or on a scene (until the scene is replaced: its conversation system), one of
/// each type, found by type. The engine itself puts nothing here.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>Adds a service, or replaces the one of its type.</summary>
    public void Add<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The service of this type, or null when none was added.</summary>
    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>The service of this type; one that was never added is a fault of the game's set-up.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} was added to the services");

    /// <summary>Takes the service away, if it is the one of its type.</summary>
    public void Remove<T>(T service) where T : class
    {
        if (ReferenceEquals(Find<T>(), service)) services.Remove(typeof(T));
    }
}
