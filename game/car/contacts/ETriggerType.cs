/// <summary>The kind of a trigger a car can enter; the player car reacts to each in its trigger hook.</summary>
public enum ETriggerType
{
    None = 0,
    Fuel = 1,
    Service = 2,
    Coffee = 3,
    Coin = 4,
    SuperCoin = 5,
    MissedCoffee = 6,
    Jump = 7,
    Junkyard = 8,
    Doughnut = 9,
    Police = 10,
    BorderChecker = 11,
    Narrow = 12,
    ToClose = 13,
    RoadFall = 14,
    FirstTown = 15,
    TutorialFail = 16,
    BeachEnter = 17,
    PasoMacho = 18,
}
