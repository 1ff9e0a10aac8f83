namespace Car;

/// <summary>The proportions of a car type's body, in metres.</summary>
public readonly record struct CarBodyShape(float length, float width, float height, float cabin);
