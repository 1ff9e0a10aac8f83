namespace Zanto.Engine.Input;

/// <summary>A named group of actions with their bindings, enabled and disabled together.</summary>
public sealed class InputActionMap
{
    internal readonly List<InputAction> actionList = new();
    internal readonly List<InputBinding> bindingList = new();

    internal InputActionMap(InputActionAsset asset, string name, string id)
    {
        this.asset = asset; this.name = name; this.id = id;
    }

    public InputActionAsset asset { get; }
    public string name { get; }
    public string id { get; }

    /// <summary>The actions in the order the asset lists them.</summary>
    public IReadOnlyList<InputAction> actions => actionList;
    public IReadOnlyList<InputBinding> bindings => bindingList;

    /// <summary>True while any of its actions is enabled.</summary>
    public bool enabled
    {
        get
        {
            foreach (var a in actionList) if (a.enabled) return true;
            return false;
        }
    }

    public void Enable() { foreach (var a in actionList) a.Enable(); }
    public void Disable() { foreach (var a in actionList) a.Disable(); }

    /// <summary>The action with this name or id; with throwIfNotFound, a missing one is an error naming the map.</summary>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false)
    {
        foreach (var a in actionList)
            if (a.name.Equals(nameOrId, StringComparison.OrdinalIgnoreCase) || a.id == nameOrId) return a;
        if (throwIfNotFound) throw new ArgumentException("No action '" + nameOrId + "' in map '" + name + "' of input asset '" + asset.name + "'", nameof(nameOrId));
        return null;
    }

    public override string ToString() => asset.name + ":" + name;
}
