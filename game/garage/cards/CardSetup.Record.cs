/*
 * Restores one card from its record in the saved cards string, which CardManager.LoadNewCarsData
 * splits at ":" and hands to Init after matching the car id in field 0. Init checks the record
 * first, then sets the card's counters and flags, then paint and look ownership, and last the
 * selection, which depends on that ownership. The helpers at the end parse numbers
 * culture-independently and find a paint the player owns.
 */
using System.Globalization;
using Zanto.Engine.Diagnostics;
using ZANTO.NotificationSystem;
using ZANTO.Utils;
using ZANTO.Car.Creator;
namespace ZANTO.Garage;

public partial class CardSetup
{
    public const string LegacyCoolKeyPrefix = "isCoolOrNot";

    /// <summary>Fields that must be numbers for a stored record to be read.</summary>
    static readonly int[] numericFields = [1, 2, 3, 4, 7, 8];

    const int MinimumRecordFields = 9;

    /// <summary>
    /// Reads one record of the saved cards string over the card. A stored level never lowers the
    /// card's level; free paints and the base look come out owned. A record that is too short or
    /// has a non-number where a number belongs is skipped with a warning and changes nothing.
    /// </summary>
    public bool Init(IReadOnlyList<string> fields)
    {
        int id = carSetup.carID;
        if (fields.Count < MinimumRecordFields)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[CardManager] Skipped the saved record of car {0}: it has {1} fields", id, fields.Count));
            return false;
        }
        // All checks come before the first assignment, so a rejected record cannot leave the card
        // half loaded.
        foreach (var field in numericFields)
            if (!TryInt(fields[field], out _))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "[CardManager] Skipped the saved record of car {0}: field {1} is not a number", id, field));
                return false;
            }
        cardsAmount = Int(fields[1]);
        cardLevel = Math.Max(cardLevel, Int(fields[2]));
        isEquipped = Int(fields[3]) == 1;
        // Duplicates or a level count as ownership even when the flag is 0: level 0 with 3
        // duplicates gives an unlocked card, raised to level 1 below.
        isUnlocked = Int(fields[4]) == 1 || cardsAmount > 0 || cardLevel > 0;
        isNew = fields.Count >= 10 && fields[9] == "1";
        unlockId = fields.Count >= 11 && TryInt(fields[10], out var order) ? order : isUnlocked ? 0 : -1;
        if (cardLevel == 0 && isUnlocked) cardLevel = 1;

        var car = carSetup;
        // Character i is the flag of paint i; paints past the end of a shorter text keep their
        // present state.
        for (int i = 0; i < fields[5].Length && i < car.carColors.Count; i++)
            car.carColors[i].isUnlocked = fields[5][i] == '1' || car.carColors[i].isUnlockedByDefault;
        for (int i = 0; i < fields[6].Length && i < car.carCoolnesses.Count; i++)
            car.carCoolnesses[i].isUnlocked = fields[6][i] == '1' || i == 0;
        if (CloudSave.GetInt(LegacyCoolKeyPrefix + id.ToString(CultureInfo.InvariantCulture), 0) == 1 && car.carCoolnesses.Count >= 2)
            car.carCoolnesses[1].isUnlocked = true;

        int paint = Int(fields[7]), look = Int(fields[8]);
        if (car.carColors.Count > 0) car.selectedColor = car.carColors[paint >= 0 && paint < car.carColors.Count ? paint : 0].color;
        if (car.carCoolnesses.Count > 0) car.selectedCoolness = car.carCoolnesses[look >= 0 && look < car.carCoolnesses.Count ? look : 0];
        // Runs after the ownership flags are set, since a stored selection may point at a paint
        // that is not owned.
        if (!IsColorOwned(car, car.selectedColor)) car.selectedColor = RandomOwnedColor(car);

        logic = new LogicDrawer(this);
        if (isNew) NotificationsManager.Instance?.AddNotification(ENotificationType.CAR_UNLOCKED);
        return true;
    }

    static bool IsColorOwned(CarSetup car, CarColor color)
    {
        foreach (var paint in car.carColors)
            if (paint.isUnlocked && paint.color == color) return true;
        return false;
    }

    static CarColor RandomOwnedColor(CarSetup car)
    {
        int owned = 0;
        foreach (var paint in car.carColors) if (paint.isUnlocked) owned++;
        if (owned == 0) return CarColor.BLACK;
        int pick = GameRandom.Range(0, owned);
        // The countdown moves only on owned paints, because && skips it for locked ones: with pick
        // 1, the first owned paint lowers it to 0 and the second is returned.
        foreach (var paint in car.carColors)
            if (paint.isUnlocked && pick-- == 0) return paint.color;
        return CarColor.BLACK;
    }

    static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    static int Int(string text) => TryInt(text, out var value) ? value : 0;
}
