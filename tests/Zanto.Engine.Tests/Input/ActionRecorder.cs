using Zanto.Engine.Input;

namespace Zanto.Engine.Tests.Input;

/// <summary>Writes down every notification of the actions it listens to, as "Action:phase=value".</summary>
sealed class ActionRecorder
{
    public readonly List<string> Events = new();

    public ActionRecorder Listen(InputAction action)
    {
        action.started += Record;
        action.performed += Record;
        action.canceled += Record;
        return this;
    }

    void Record(InputActionContext c)
    {
        string value = c.action.expectedControl == ExpectedControl.Vector2
            ? c.ReadValue<System.Numerics.Vector2>().ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)
            : c.ReadValue<float>().ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
        Events.Add(c.action.name + ":" + c.phase + "=" + value);
    }

    /// <summary>The events recorded since the last call.</summary>
    public string[] Take()
    {
        var taken = Events.ToArray();
        Events.Clear();
        return taken;
    }
}
