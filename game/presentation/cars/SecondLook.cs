using ZANTO.Run;
namespace ZANTO.Presentation;

/// <summary>Whether a car shows its second look: the player chose it (a stored flag) and owns the car.</summary>
public static class SecondLook
{
    public static bool IsOn(string key, int carId) =>
        CloudSave.GetInt(key, 0) != 0 && (GameplayManager.Instance?.CarUnlocked(carId) ?? false);
}
