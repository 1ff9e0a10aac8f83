using System.Globalization;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Store.Chests;

/// <summary>
/// A random source that answers from a script, an integer offset from the minimum for integer
/// draws and a value for float draws, and writes each draw down as "i[lo,hi)" or "f", so a test
/// sees the order of the draws as well as their results.
/// </summary>
sealed class ChestDrawLog : IRandomSource
{
    readonly Queue<object> script;
    public readonly List<string> Draws = new();

    public ChestDrawLog(params object[] answers) => script = new Queue<object>(answers);

    public float Range(float min, float max)
    {
        Draws.Add("f");
        return script.Count > 0 && script.Peek() is float f ? (float)script.Dequeue() : throw new InvalidOperationException("Unscripted float draw after " + string.Join(" ", Draws));
    }

    public int Range(int min, int max)
    {
        Draws.Add(string.Format(CultureInfo.InvariantCulture, "i[{0},{1})", min, max));
        return script.Count > 0 && script.Peek() is int i ? min + (int)script.Dequeue() : throw new InvalidOperationException("Unscripted integer draw after " + string.Join(" ", Draws));
    }

    public string Order => string.Join(" ", Draws);
}
