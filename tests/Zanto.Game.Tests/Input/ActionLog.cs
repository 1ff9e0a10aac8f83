using System.Globalization;
using Zanto.Engine.Input;

namespace Zanto.Game.Tests.Input;

/// <summary>Writes down the notifications of the actions it listens to, as "Action:Phase=value".</summary>
sealed class ActionLog
{
    readonly List<string> entries = new();

    public ActionLog Listen(params InputAction[] actions)
    {
        foreach (var a in actions)
        {
            a.started += Record;
            a.performed += Record;
            a.canceled += Record;
        }
        return this;
    }

    public void Record(InputActionContext c) =>
        entries.Add(c.action.name + ":" + c.phase + "=" + c.ReadValue<float>().ToString("0.##", CultureInfo.InvariantCulture));

    /// <summary>The entries written since the last call.</summary>
    public string[] Take()
    {
        var taken = entries.ToArray();
        entries.Clear();
        return taken;
    }
}
