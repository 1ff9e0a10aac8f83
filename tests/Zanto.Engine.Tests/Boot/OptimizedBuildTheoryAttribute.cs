namespace Zanto.Engine.Tests.Boot;

/// <summary>
/// A test of what the runtime compiles, skipped in a debug build: there the compiler makes each
/// async method's state machine a class and the runtime compiles its code unoptimised, so what is
/// compiled on a first call differs from the optimised build the game ships as.
/// </summary>
public sealed class OptimizedBuildTheoryAttribute : TheoryAttribute
{
    public OptimizedBuildTheoryAttribute()
    {
#if DEBUG
        Skip = "a debug build compiles async code differently; run the tests with -c Release to include this one";
#endif
    }
}
