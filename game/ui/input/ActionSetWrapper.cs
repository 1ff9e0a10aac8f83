using System.Collections;
using Zanto.Engine.Input;

/// <summary>
/// Base of the game's action sets: parses the set's definition into an asset of its own and
/// passes the asset's operations through. Every consumer builds its own set, so two consumers
/// of one set both hear the same press.
/// </summary>
public abstract class ActionSetWrapper : IEnumerable<InputAction>, IDisposable
{
    const string ResourcePrefix = "ZANTO.content.input.";
    const string GamepadSchemeName = "Gamepad";

    int m_GamepadSchemeIndex = -1;

    protected ActionSetWrapper(string definition) { asset = InputActionAsset.FromJson(definition); }

    public InputActionAsset asset { get; }

    public IReadOnlyList<InputControlScheme> controlSchemes => asset.controlSchemes;
    public IEnumerable<InputBinding> bindings => asset.bindings;

    /// <summary>The "Gamepad" scheme, looked up by name on first use.</summary>
    public InputControlScheme GamepadScheme
    {
        get
        {
            if (m_GamepadSchemeIndex == -1) m_GamepadSchemeIndex = asset.FindControlSchemeIndex(GamepadSchemeName);
            return asset.controlSchemes[m_GamepadSchemeIndex];
        }
    }

    public void Enable() => asset.Enable();
    public void Disable() => asset.Disable();
    public void Dispose() => asset.Dispose();
    public bool Contains(InputAction action) => asset.Contains(action);

    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false) => asset.FindAction(actionNameOrId, throwIfNotFound);

    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The built-in definition text of the set whose asset has this name.</summary>
    protected static string BuiltInDefinition(string assetName)
    {
        using var stream = typeof(ActionSetWrapper).Assembly.GetManifestResourceStream(ResourcePrefix + assetName + ".json")
            ?? throw new InvalidOperationException("No built-in input definition " + assetName);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Moves a map's started, performed and canceled notifications from the registered receiver
    /// to the new one (none clears them), one handler per action in map order.
    /// </summary>
    protected static void ReplaceCallbacks<TReceiver>(ref TReceiver? registered, TReceiver? instance, InputActionMap map,
        Func<TReceiver, string, Action<InputActionContext>> handlerFor) where TReceiver : class
    {
        if (registered != null)
        {
            foreach (var action in map.actions)
            {
                var handler = handlerFor(registered, action.name);
                action.started -= handler;
                action.performed -= handler;
                action.canceled -= handler;
            }
        }
        registered = instance;
        if (instance == null) return;
        foreach (var action in map.actions)
        {
            var handler = handlerFor(instance, action.name);
            action.started += handler;
            action.performed += handler;
            action.canceled += handler;
        }
    }
}
