namespace ZANTO.Store;

/// <summary>How an offer is paid; the number is part of every stored special-offer key.</summary>
public enum PaymentType
{
    HC = 1,
    SC = 2,
    WATCH_AD = 3,
}
