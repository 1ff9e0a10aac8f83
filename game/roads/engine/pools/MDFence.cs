namespace Roads;

/// <summary>The definitions of one fence kind.</summary>
public sealed class MDFence
{
    public Fence[] fenceArray = [];
}
