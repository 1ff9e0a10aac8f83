namespace ZANTO.Garage;

/// <summary>The trainable skills; their names appear in the stored keys.</summary>
public enum SkillType
{
    DAMAGE_REDUCTION = 10,
    ACCELERATION = 20,
    MORE_COINS = 30,
    FUEL_CAPACITY = 40,
    CHANCE_TO_IGNORE_SPEED_LIMIT = 50,
    CHANCE_TO_SPAWN_OBSTACLES = 60,
}
