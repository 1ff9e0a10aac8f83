using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Garage;

namespace ZANTO.Run;

/// <summary>One results panel of the ending screen: the player's statistics and car picture, and the summary of what the run earned.</summary>
public class EndingResultsBase : Behaviour
{
    public const int boltsPerMinute = 8;
    public const int PictureSize = 1024, PictureDepth = 16;
    const float RendererSpacing = 10;

    /// <summary>The template of the car previews.</summary>
    public string carRendererPrefab = CarRenderer.TemplateName;
    public Transform? renderersHolder;
    public EndingSummary? endingSummary;
    public EndingPlayerStats? playerStats;
    public RawImage? carRender;
    public CarRenderer? carRenderer;

    /// <summary>The run's bolts: eight per thousand units driven, rounded up, and those picked up.</summary>
    public static int Bolts(PlayerData player) =>
        (int)MathF.Ceiling(boltsPerMinute * player.realDistance) + (CarMovement.Instance?.GetBoltsCollected() ?? 0);

    /// <summary>Fills the summary and then shows it, so its reveal runs on this run's amounts.</summary>
    protected void InitSummary(int bolts, int caps, int coupons, bool showAd, int leaderboardsCaps, bool? win)
    {
        if (endingSummary == null) return;
        endingSummary.gameObject.SetActive(false);
        endingSummary.Init(bolts, caps, coupons, showAd, leaderboardsCaps, win);
        endingSummary.gameObject.SetActive(true);
    }

    public void InitPlayer(PlayerData player, bool grayscale)
    {
        playerStats?.Init(player);
        carRenderer = Picture(player, grayscale ? -1 : player.carColor, carRenderer, carRender);
    }

    /// <summary>Draws the record's car into the raw image, making the preview on first use; returns the preview.</summary>
    protected CarRenderer? Picture(PlayerData player, int paint, CarRenderer? preview, RawImage? image)
    {
        if (player.carSetup == null || player.coolnessSetup == null || renderersHolder == null || image == null) return preview;
        if (preview == null)
        {
            var texture = new RenderTexture(PictureSize, PictureSize, PictureDepth);
            preview = Templates.Instantiate(carRendererPrefab, renderersHolder).GetComponent<CarRenderer>()!;
            preview.transform.localPosition -= new Vector3(RendererSpacing * renderersHolder.childCount, 0, 0);
            preview.SetRenderTexture(texture, player.carSetup.carName);
        }
        preview.Setup(player.carSetup, player.coolnessSetup, paint);
        preview.gameObject.SetActive(true);
        image.material = null;
        image.texture = preview.renderTexture;
        return preview;
    }
}
