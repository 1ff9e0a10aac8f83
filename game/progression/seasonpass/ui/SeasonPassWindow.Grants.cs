using ZANTO.Store;

namespace ZANTO.SeasonPass;

// Opening the chests of the claims: every chest opens through the chest-opening path, which
// grants its rewards and plays its show over the pass; the claim goes on once it has closed.
public partial class SeasonPassWindow
{
    /// <summary>Opens the chest once; completes when the chest-opening window has closed.</summary>
    protected virtual Task OpenChest(BasicChestSetup setup) => ChestOpenWindow.Open(setup, 1);
}
