namespace ZANTO.Store;

/// <summary>The revive paid by an ad: the crashed player car drives on.</summary>
public sealed class ReviveAdProductDefinition : AdProductDefinition
{
    public override string ProductId => ProductIdPrefix + "ad.revive";
    public override Category Category => Category.CUSTOM;

    public override Task AdComplete()
    {
        CarMovement.Instance?.CarRevive();
        return Task.CompletedTask;
    }
}
