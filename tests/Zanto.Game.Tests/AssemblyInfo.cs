// The platform keeps its state in statics (one game per process), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Zanto.Game.Tests
{
    static class SoundsWarmUp
    {
        // The game makes its sounds once per process on a worker while the boot screen shows for
        // six real seconds; headless boots step those seconds in a blink, so the clips are made first.
        [System.Runtime.CompilerServices.ModuleInitializer]
        internal static void MakeTheSounds() => _ = ZANTO.Content.Sounds.GameSounds.Shared;
    }

    static class RepeatableDraws
    {
        // Every start of the platform in a test draws the same random sequence, so a test's
        // outcome never hangs on the clock it happened to start at.
        const int Seed = 20261226;

        [System.Runtime.CompilerServices.ModuleInitializer]
        internal static void SeedEveryStart()
        {
            ZANTO.Utils.GameRandom.Seed(Seed);
            Zanto.Engine.Hosting.Engine.OnReset(() => ZANTO.Utils.GameRandom.Seed(Seed));
            // The boot seeds from the clock as a player's start does; a test's boot draws the same every time.
            ZANTO.Utils.GameRandom.FixedClockSeed = Seed;
        }
    }
}
