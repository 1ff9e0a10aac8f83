/*
 * Reads the command line, then runs the chosen benchmarks one after another in this process.
 * Options are stored in static state that the benchmarks read later (Smoke.On, WindowBench.scene,
 * QualitySettings), so the whole line is parsed before the first one starts. Main returns 0 when
 * the runs finish or help is asked for, and 2 for arguments it refuses; an exception from a
 * benchmark is not caught here and ends the remaining runs.
 */
using Zanto.Engine.Render;

namespace Zanto.Bench;

/// <summary>Runs the benchmarks named on the command line, or all the headless ones.</summary>
static class Program
{
    static readonly Dictionary<string, (Action run, string what)> benches = new()
    {
        ["frames"] = (FrameAllocationBench.Run, "headless frame loop of 500 behaviours"),
        ["physics"] = (PhysicsBench.Run, "physics steps on a short and a ten times longer road"),
        ["road"] = (RoadBench.Run, "physics steps of the plain road location at 1 km and 50 km"),
        ["road-france"] = (RoadBench.France, "physics steps of the France road at 1 km and 50 km, with its pool sizes"),
        ["road-newyork"] = (RoadBench.NewYork, "the same on the New York road"),
        ["road-poland"] = (RoadBench.Poland, "the same on the Poland road"),
        ["road-mars"] = (RoadBench.Mars, "the same on the Mars road"),
        ["road-mexico"] = (RoadBench.Mexico, "the same on the Mexican road"),
        ["road-ukraine"] = (RoadBench.Ukraine, "the same on the Ukrainian road"),
        ["run"] = (RunBench.Run, "headless frames of a run on the Kenya day location (or --scene NAME)"),
        ["garage"] = (GarageBench.Run, "the garage scene's load with every card listed, and the first pictures of all the cards"),
        ["window"] = (WindowBench.Road, "window frames of a run (Kenya day, or --scene NAME), in blocks alternating with window-baseline (needs a display)"),
        ["window-baseline"] = (WindowBench.Road, "the run's draw and triangle counts and HUD quads drawn with plain raylib: measured by window, beside it"),
        ["window-ui"] = (WindowBench.Home, "window frames of the home screen with its bars, then of the events hub (needs a display)"),
    };

    /// <summary>
    /// Run when no name is given; the other roads and the garage have to be named. Each entry must
    /// be a key of benches, as Main looks it up there.
    /// </summary>
    static readonly string[] headless = ["frames", "physics", "road", "run"];

    /// <summary>
    /// Null means that --msaa was not given, which is distinct from off.
    /// </summary>
    static bool? msaaChoice;

    static int Main(string[] args)
    {
        var chosen = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h": PrintHelp(); return 0;
                // StepCost reads this flag when it warms up and measures, so it holds for every
                // chosen benchmark wherever it stands on the line.
                case "--smoke": Smoke.On = true; break;
                // Takes the next argument as its value. As the last argument it has none, fails
                // the guard and falls to the default case, which reports it as an unknown
                // benchmark; --msaa and --quality do the same. The scene name itself is not
                // checked here.
                case "--scene" when i + 1 < args.Length:
                    WindowBench.scene = args[++i];
                    break;
                case "--msaa" when i + 1 < args.Length:
                    string msaa = args[++i];
                    if (msaa is not ("on" or "off")) { Console.Error.WriteLine("--msaa takes on or off, not '" + msaa + "'"); return 2; }
                    msaaChoice = msaa == "on";
                    break;
                case "--quality" when i + 1 < args.Length:
                    string level = args[++i];
                    if (level is not ("low" or "normal")) { Console.Error.WriteLine("--quality takes low or normal, not '" + level + "'"); return 2; }
                    QualitySettings.SetQualityLevel(level == "low" ? 0 : 1);
                    break;
                default:
                    if (!benches.ContainsKey(args[i])) { Console.Error.WriteLine("Unknown benchmark '" + args[i] + "'"); PrintHelp(); return 2; }
                    chosen.Add(args[i]);
                    break;
            }
        }
        // The game boots once per process, so a window benchmark runs on its own.
        if (chosen.Any(c => c.StartsWith("window", StringComparison.Ordinal)) && chosen.Count > 1)
        {
            // The count includes repeats, so "window window" is refused as well as "frames
            // window".
            Console.Error.WriteLine("A window benchmark runs alone: give one name per run");
            return 2;
        }
        // Waits until the loop is over, so the choice is applied after the quality level whichever
        // option came first.
        QualitySettings.ChooseAntiAliasing(msaaChoice);
        // Names run in the order given, and a name given twice runs twice.
        foreach (var name in chosen.Count == 0 ? headless : chosen.ToArray()) benches[name].run();
        return 0;
    }

    /// <summary>
    /// The warm-up times are read live: --smoke before --help shows 0.5 s for the headless one
    /// instead of 2.
    /// </summary>
    static void PrintHelp()
    {
        Console.WriteLine("Usage: dotnet run -c Release --project tests/Zanto.Bench -- [NAME ...] [--quality low|normal]");
        Console.WriteLine("With no name, runs every headless benchmark. Each warms up by wall time first: " + StepCost.WarmUp.TotalSeconds +
                          " s headless, " + WindowProbe.WarmUp.TotalSeconds + " s in the window.");
        foreach (var (name, (_, what)) in benches) Console.WriteLine($"  {name,-10} {what}");
        Console.WriteLine("  --quality  low sees less far and draws without multisampling; normal (the default) keeps the shipped look");
        Console.WriteLine("  --msaa     on or off: multisampling apart from the quality, as the settings file's \"antiAliasing\" chooses it");
        Console.WriteLine("  --scene    the location the run and window benchmarks drive (a scene name, as scene_desert_day)");
        Console.WriteLine("  --smoke    every benchmark for a fraction of a second: checks that each still reaches what it measures");
    }
}
