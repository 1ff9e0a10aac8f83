namespace ZANTO.Store;

/// <summary>An item of a weighted draw: it is drawn with a chance proportional to its weight.</summary>
public interface IWeighted
{
    int Weight { get; }
}
