using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Zanto.Engine.Objects;
using EngineLog = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Utilities;

/// <summary>
/// The core's logging: information lines are silent, warnings and errors carry a UTC time
/// stamp. Also small text and object helpers shared by the core.
/// </summary>
public static partial class U
{
    static string? lastCallStackMessage;

    /// <summary>Information lines of the core are not written.</summary>
    public static void Log(object? message, object? context = null) { }

    public static void LogWarning(object? message, object? context = null) =>
        EngineLog.Warning(getTimestamp() + message, context);

    public static void LogError(object? message, object? context = null) =>
        EngineLog.Error(getTimestamp() + message, context);

    /// <summary>The current UTC time as "HH:mm:ss.fff: ".</summary>
    public static string getTimestamp() => GameClock.UtcNow.ToString("HH:mm:ss.fff: ", CultureInfo.InvariantCulture);

    /// <summary>Writes the message with the call stack from the given frame on, once per distinct message.</summary>
    public static void LogCallStack(string message, int firstFrame = 1)
    {
        if (message == lastCallStackMessage) return;
        lastCallStackMessage = message;
        var text = new StringBuilder(message);
        var frames = new StackTrace().GetFrames();
        for (int i = firstFrame; i < frames.Length; i++)
        {
            var method = frames[i].GetMethod();
            text.Append('\n').Append(method?.DeclaringType?.Name).Append('.').Append(method?.Name);
        }
        EngineLog.Warning(text.ToString());
    }

    public static string P(Vector2 v) => string.Format(CultureInfo.CurrentCulture, "{0:F5},{1:F5}", v.X, v.Y);

    public static string P(Vector3 v) => string.Format(CultureInfo.CurrentCulture, "{0:F5},{1:F5},{2:F5}", v.X, v.Y, v.Z);

    /// <summary>Whether bit number <paramref name="bit"/> (modulo 32) of the value is set.</summary>
    public static bool Set(int value, int bit) => ((value >> (bit & 31)) & 1) == 1;

    /// <summary>"/A/B/C" for an object C under B under the root A.</summary>
    public static string FullPath(GameObject go)
    {
        var parent = go.transform.parent;
        return parent == null ? "/" + go.name : FullPath(parent.gameObject) + "/" + go.name;
    }

    /// <summary>Destroys the object at the end of the frame.</summary>
    public static void Destroy(GameObject go) => EngineObject.Destroy(go);
}
