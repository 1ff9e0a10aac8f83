namespace Roads;

/// <summary>The definitions of one edge kind.</summary>
public sealed class MDEdge
{
    public Edge[] edgeArray = [];
}
