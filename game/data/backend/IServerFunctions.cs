namespace ZANTO.Backend;

/// <summary>The suite's server-side functions, called by name with named arguments.</summary>
public interface IServerFunctions
{
    /// <summary>The function's answer as JSON text; failures are <see cref="BackendException"/>s.</summary>
    Task<string> CallEndpointAsync(string function, IReadOnlyDictionary<string, object?> arguments);
}
