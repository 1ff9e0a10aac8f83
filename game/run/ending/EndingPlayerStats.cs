/*
 * Writes one participant's end-of-run record into whichever labels and avatar image the block has,
 * and toggles a details popup. Init overwrites every bound field, so the block can be refilled for
 * another run.
 */
using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Run;

/// <summary>The statistics block of one participant of the run.</summary>
public class EndingPlayerStats : Behaviour
{
    public Button? infoButton;
    public GameObject? infoPopup;
    public RawImage? avatarImage;
    public Label? playerNameText, carNameText, capsText, couponsText, distanceText, donutsText, fuelText, serviceText, distanceText2;

    /// <summary>
    /// Each click flips the popup from its current state, so the same button opens and closes it;
    /// without a button nothing is wired.
    /// </summary>
    protected override void Awake() => infoButton?.onClick.AddListener(() => infoPopup?.SetActive(!infoPopup.activeSelf));

    public void Init(PlayerData data)
    {
        Set(playerNameText, data.playerName);
        Set(carNameText, data.carSetup?.carName ?? "");
        if (avatarImage != null) avatarImage.texture = data.avatar;
        Set(capsText, Whole(data.caps));
        Set(couponsText, Whole(data.coupons));
        Set(distanceText, Whole(data.distance));
        Set(donutsText, Whole(data.donuts));
        Set(fuelText, Whole(data.fuel));
        Set(serviceText, Whole(data.service));
        // Distance fills two labels, so both must change together.
        Set(distanceText2, Whole(data.distance));
    }

    static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    static void Set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}
