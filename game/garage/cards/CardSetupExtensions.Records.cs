using System.Globalization;

namespace ZANTO.Garage;

public static partial class CardSetupExtensions
{
    /// <summary>The card's record of the saved cards string (without the closing "#").</summary>
    public static string GetSaveData(this CardSetup card) => string.Format(CultureInfo.InvariantCulture,
        "{0}:{1}:{2}:{3}:{4}:{5}:{6}:{7}",
        card.CarID(), card.cardsAmount, card.cardLevel, card.isEquipped ? 1 : 0, card.isUnlocked ? 1 : 0,
        card.carSetup.GetSaveData(), card.isNew ? 1 : 0, card.unlockId);

    /// <summary>The members of the car's database record, in order, without the outer braces.</summary>
    public static string GetNewSaveData(this CardSetup card)
    {
        var car = card.carSetup;
        int[] amounts = card.GetNewCardData();
        var (distance, runs) = Statistics(card.CarID());
        return string.Format(CultureInfo.InvariantCulture,
            "\"card\":[{0},{1},{2}],\"coolness\":{3},\"color\":{4},\"select\":{5},\"order\":[{6},{7}],\"stats\":[{8},{9}]",
            amounts[0], amounts[1], amounts[2], car.GetCoolnessData(), car.GetColorData(), car.GetSelectData(),
            card.isNew ? 1 : 0, card.unlockId, distance.ToString("F3", CultureInfo.InvariantCulture), runs);
    }

    static (float distance, int runs) Statistics(int carId)
    {
        var scores = ScoresManager.Instance;
        if (scores == null || carId < 0 || carId >= scores.cardsCount) return (0f, 0);
        return (scores.GetCarTotalDistance(carId), scores.GetCarTotalZantos(carId));
    }

    /// <summary>[duplicates, level, unlocked].</summary>
    public static int[] GetNewCardData(this CardSetup card) => [card.cardsAmount, card.cardLevel, card.isUnlocked ? 1 : 0];

    public static int[] GetNewSelectData(this CardSetup card) => card.carSetup.GetSelectArray();

    /// <summary>
    /// Applies a car record found in the database: level, duplicates and owned, then the paint and
    /// look flags as far as the car's lists go, then the selection (position 0 when outside the list).
    /// Nothing is saved here.
    /// </summary>
    public static void CloudDbLoadCard(this CardSetup card, int amount, int level, IReadOnlyList<int> paintFlags,
        IReadOnlyList<int> lookFlags, int selectedPaint, int selectedLook)
    {
        var car = card.carSetup;
        card.cardLevel = level;
        card.cardsAmount = amount;
        card.isUnlocked = true;
        for (int i = 0; i < paintFlags.Count && i < car.carColors.Count; i++) car.carColors[i].isUnlocked = paintFlags[i] == 1;
        for (int i = 0; i < lookFlags.Count && i < car.carCoolnesses.Count; i++) car.carCoolnesses[i].isUnlocked = lookFlags[i] == 1;
        if (car.carColors.Count > 0)
            car.selectedColor = car.carColors[selectedPaint >= 0 && selectedPaint < car.carColors.Count ? selectedPaint : 0].color;
        if (car.carCoolnesses.Count > 0)
            car.selectedCoolness = car.carCoolnesses[selectedLook >= 0 && selectedLook < car.carCoolnesses.Count ? selectedLook : 0];
    }

    /// <summary>Applies a missing database record: locked, with only paint 0 and look 0 owned and selected. Nothing is saved here.</summary>
    public static void CloudDbLockCard(this CardSetup card)
    {
        var car = card.carSetup;
        card.cardLevel = 0;
        card.cardsAmount = 0;
        card.isUnlocked = false;
        for (int i = 0; i < car.carColors.Count; i++) car.carColors[i].isUnlocked = i == 0;
        for (int i = 0; i < car.carCoolnesses.Count; i++) car.carCoolnesses[i].isUnlocked = i == 0;
        if (car.carColors.Count > 0) car.selectedColor = car.carColors[0].color;
        if (car.carCoolnesses.Count > 0) car.selectedCoolness = car.carCoolnesses[0];
    }
}
