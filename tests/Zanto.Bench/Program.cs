namespace Zanto.Bench;

/// <summary>Runs the benchmarks named on the command line, or all of them.</summary>
static class Program
{
    static readonly Dictionary<string, Action> benches = new()
    {
        ["frames"] = FrameAllocationBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["road"] = RoadBench.Run,
        ["run"] = RunBench.Run,
    };

    static void Main(string[] args)
    {
        var chosen = args.Length == 0 ? benches.Keys.ToArray() : args;
        foreach (var name in chosen)
        {
            if (benches.TryGetValue(name, out var run)) run();
            else Console.WriteLine("Unknown benchmark '" + name + "'; known: " + string.Join(", ", benches.Keys));
        }
    }
}
