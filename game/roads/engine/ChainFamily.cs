namespace Roads;

/// <summary>The families of road-side pieces that chain along a side, each with its own anchor per side.</summary>
public enum ChainFamily { Border, Edge, Fence, SpecialEdge }
