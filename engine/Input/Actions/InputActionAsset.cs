using System.Collections;

namespace Zanto.Engine.Input;

/// <summary>
/// A set of action maps and control schemes read from JSON. Each asset read holds its own
/// action state; enabling it enables every action of every map.
/// </summary>
public sealed class InputActionAsset : IEnumerable<InputAction>, IDisposable
{
    internal readonly List<InputActionMap> mapList = new();
    internal readonly List<InputControlScheme> schemeList = new();

    internal InputActionAsset(string name) { this.name = name; }

    public string name { get; }
    public IReadOnlyList<InputActionMap> actionMaps => mapList;
    public IReadOnlyList<InputControlScheme> controlSchemes => schemeList;

    /// <summary>Every binding of every map, in order.</summary>
    public IEnumerable<InputBinding> bindings
    {
        get
        {
            foreach (var m in mapList) foreach (var b in m.bindingList) yield return b;
        }
    }

    /// <summary>True once disposed; a disposed asset can no longer be enabled.</summary>
    public bool disposed { get; private set; }

    /// <summary>Reads an asset; an <see cref="InputAssetException"/> names what is wrong with the text.</summary>
    public static InputActionAsset FromJson(string json) => InputAssetReader.Read(json);

    public void Enable() { foreach (var m in mapList) m.Enable(); }

    public void Disable() { foreach (var m in mapList) m.Disable(); }

    public bool Contains(InputAction action) => action.actionMap.asset == this;

    /// <summary>
    /// The action named "Map/Action", or the first with the name or id in any map; with
    /// throwIfNotFound, a missing one is an error naming the asset.
    /// </summary>
    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false)
    {
        int slash = actionNameOrId.IndexOf('/');
        if (slash > 0)
        {
            var map = FindActionMap(actionNameOrId[..slash]);
            var action = map?.FindAction(actionNameOrId[(slash + 1)..]);
            if (action != null) return action;
        }
        else
        {
            foreach (var m in mapList)
                if (m.FindAction(actionNameOrId) is { } action) return action;
        }
        if (throwIfNotFound) throw new ArgumentException("No action '" + actionNameOrId + "' in input asset '" + name + "'", nameof(actionNameOrId));
        return null;
    }

    public InputActionMap? FindActionMap(string nameOrId, bool throwIfNotFound = false)
    {
        foreach (var m in mapList)
            if (m.name.Equals(nameOrId, StringComparison.OrdinalIgnoreCase) || m.id == nameOrId) return m;
        if (throwIfNotFound) throw new ArgumentException("No action map '" + nameOrId + "' in input asset '" + name + "'", nameof(nameOrId));
        return null;
    }

    /// <summary>The index of the control scheme with this name, or -1.</summary>
    public int FindControlSchemeIndex(string schemeName)
    {
        for (int i = 0; i < schemeList.Count; i++)
            if (schemeList[i].name.Equals(schemeName, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    public IEnumerator<InputAction> GetEnumerator()
    {
        foreach (var m in mapList) foreach (var a in m.actionList) yield return a;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Disables every action for good.</summary>
    public void Dispose()
    {
        Disable();
        disposed = true;
    }
}
