namespace Car;

/// <summary>
/// The committed shape record of one car: its silhouette family, proportions in metres (body
/// length, width and height, cabin length, fore-aft place and height, clearance under the body,
/// wheel radius), the details it carries and its trim colour.
/// </summary>
public sealed record CarShape(string family, float length, float width, float height, float cabin, float cabinShift,
    float cabinHeight, float clearance, float wheel, string[] details, float[] trim)
{
    /// <summary>The proportions the run body and its effects are laid out by.</summary>
    public CarBodyShape Body => new(length, width, height, cabin);

    /// <summary>A plain car of those proportions, as the traffic and the type models are.</summary>
    public static CarShape Plain(CarBodyShape body) =>
        new("plain", body.length, body.width, body.height, body.cabin, -0.15f, 0.45f, CarModelBuilder.WheelRadius * 0.7f, CarModelBuilder.WheelRadius, [], [0.16f, 0.16f, 0.18f]);

    public bool Has(string detail) => Array.IndexOf(details, detail) >= 0;

    /// <summary>Equal when every value is, details and trim included.</summary>
    public bool Equals(CarShape? other) => other is not null && family == other.family && length == other.length && width == other.width
        && height == other.height && cabin == other.cabin && cabinShift == other.cabinShift && cabinHeight == other.cabinHeight
        && clearance == other.clearance && wheel == other.wheel && details.SequenceEqual(other.details) && trim.SequenceEqual(other.trim);

    public override int GetHashCode() => HashCode.Combine(family, length, width, height, cabin, cabinShift, cabinHeight, wheel);
}
