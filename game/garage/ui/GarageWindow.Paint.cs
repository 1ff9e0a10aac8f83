using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Car.Creator;

namespace ZANTO.Garage;

public partial class GarageWindow
{
    /// <summary>The look of a locked look: its texture stands in for the paint.</summary>
    public Material lockedMaterial = new("Locked look") { mainTexture = Texture2D.Solid(new Color(0.35f, 0.36f, 0.4f)) };

    /// <summary>The first renderer under the first child of a model (its first look), whether that child is shown or not.</summary>
    public static MeshRenderer? FirstRenderer(GameObject? model) => ChildRenderer(model?.transform, 0);

    static MeshRenderer? ChildRenderer(Transform? parent, int child) =>
        parent != null && Alive(parent.gameObject) && child >= 0 && child < parent.childCount
            ? parent.GetChild(child).GetComponentInChildren<MeshRenderer>(true)
            : null;

    /// <summary>
    /// Makes the paint the previewed car's: on the renderer's material (and every part sharing it),
    /// the menu car, the database selection and the cards save.
    /// </summary>
    public void ChangeCarColor(MeshRenderer? carRenderer, int carIndex, CarColor colorIndex)
    {
        if (CardManager.Instance?.previewedCardSetup is not { } card) return;
        card.carSetup.selectedColor = colorIndex;
        if (carRenderer?.sharedMaterial is { } material) material.mainTexture = PaintTexture(colorIndex);
        ZANTO.UI.Home.MainMenuCars.Instance?.ChangeColor((int)colorIndex);
        ZANTO.Online.CloudDbManager.Instance?.SaveSelection(card.CarID());
        CardManager.Instance.SaveCardsData();
    }

    /// <summary>The shown look of the modification view: the car's paint when owned, else the locked look and its icon.</summary>
    public void ChangeCarCoolnessColor()
    {
        if (Garage is not { } garage || CardManager.Instance?.previewedCardSetup is not { } card) return;
        int i = garage.currentCoolnessIndex;
        var looks = card.carSetup.AvailableCoolnesses();
        var renderer = ChildRenderer(garage.coolnessHolder, i);
        bool unlocked = i >= 0 && i < looks.Count && looks[i].isUnlocked;
        if (renderer?.sharedMaterial is { } material) material.mainTexture = unlocked ? PaintTexture(card.carSetup.selectedColor) : lockedMaterial.mainTexture;
        GarageModificationWindow.Get()?.lockedCoolnessIcon?.SetActive(!unlocked);
    }

    /// <summary>The selected paint back on the first look of the modification view; the locked icon goes.</summary>
    public void ResetColor()
    {
        if (Garage is not { } garage || CardManager.Instance?.previewedCardSetup is not { } card) return;
        if (ChildRenderer(garage.coolnessHolder, 0)?.sharedMaterial is { } material) material.mainTexture = PaintTexture(card.carSetup.selectedColor);
        GarageModificationWindow.Get()?.lockedCoolnessIcon?.SetActive(false);
    }

    static Texture2D? PaintTexture(CarColor color) => global::Car.CarColorManager.Instance?.GetCarTexture((int)color);
}
