/// <summary>The box of a car bought for caps: its price and the question.</summary>
public class BuyCarBox : ZANTO.UI.PriceQuestionBox
{
    protected override string Item => "car";
    protected override string Currency => "caps";
}
