using ZANTO.Run;

namespace ZANTO.Store;

/// <summary>The double reward of a finished run, paid by an ad: the run's caps once more.</summary>
public sealed class DoubleRewardAdProductDefinition : AdProductDefinition
{
    public override string ProductId => ProductIdPrefix + "double.reward";
    public override Category Category => Category.CURRENCY;

    public override Task AdComplete()
    {
        IngameController.Instance?.ShowAfterAdd();
        return Task.CompletedTask;
    }
}
