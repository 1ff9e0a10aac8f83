/// <summary>The paint dialog's box: the garage value with one more paint.</summary>
public class BuyPaintBox : ZANTO.Garage.GarageValueBox
{
    public void SetPaintInfo() => ShowValues(ZANTO.Garage.GarageValueManager.Instance?.GetGarageValueColor() ?? 1);
}
