namespace ZANTO.Data;

/// <summary>Reads a card rarity from its letter as the documents write it.</summary>
public static class CardRarityNames
{
    /// <summary>True for "D", "C", "B", "A" or "S" in any letter case; numbers and other texts name none.</summary>
    public static bool TryParse(string? letter, out CardRarity rarity)
    {
        rarity = CardRarity.D;
        var text = letter?.Trim();
        if (string.IsNullOrEmpty(text) || !char.IsLetter(text[0])) return false;
        return Enum.TryParse(text, ignoreCase: true, out rarity) && Enum.IsDefined(rarity);
    }
}
