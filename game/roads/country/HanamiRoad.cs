namespace Roads;

/// <summary>The Japan road under cherry blossom: the same road, dressed by its own scene.</summary>
public sealed class HanamiRoad : JapanRoad;
