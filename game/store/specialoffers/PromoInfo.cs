namespace ZANTO.Store;

/// <summary>An offer's promotion and its value (a percentage, or the value multiple shown).</summary>
public struct PromoInfo
{
    public PromoType type;
    public int value;
}
