using ZANTO.Car.Creator;

namespace ZANTO.Garage;

public partial class CarSetup
{
    /// <summary>One paint of a car: its colour, whether it comes free, and whether the player owns it.</summary>
    public class CarColorData
    {
        public CarColor color;

        /// <summary>The paint is free.</summary>
        public bool isUnlockedByDefault;

        public bool isUnlocked;

        public CarColorData(CarColor color, bool isUnlockedByDefault)
        {
            this.color = color;
            this.isUnlockedByDefault = isUnlockedByDefault;
        }
    }
}
