/// <summary>The box of a track bought for postcards: its price and the question.</summary>
public class BuyTrackBox : ZANTO.UI.PriceQuestionBox
{
    protected override string Item => "track";
    protected override string Currency => "postcards";
}
