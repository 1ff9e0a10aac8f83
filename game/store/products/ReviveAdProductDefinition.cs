namespace ZANTO.Store;

/// <summary>The revive paid by an ad: the crashed player car drives on.</summary>
public sealed class ReviveAdProductDefinition : AdProductDefinition
{
    public override string ProductId => "com.quelvarn.zanto.ad.revive";
    public override string EventProductId => "ad.revive";

    public override Task AdComplete()
    {
        CarMovement.Instance?.CarRevive();
        return Task.CompletedTask;
    }
}
