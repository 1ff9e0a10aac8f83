using System.Numerics;
using ZANTO.Content.Run;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.Run;

/// <summary>
/// Builds the revive dialog: the postcard revive with its price, the ad revive and give-up on one
/// row, the duel and co-op countdown above it. The dialog places the row itself at each showing:
/// the revives stand by their right edge and give-up by its left one, so the row never overlaps
/// where both revives are offered, and the row's anchor centres the full row.
/// </summary>
public static class ReviveDialogLayout
{
    static readonly Vector2 PanelSize = new(1400, 600);
    static readonly Color Postcard = new(0.30f, 0.62f, 0.95f);

    // The row's positions count from this offset from the panel's centre.
    const float RowAnchor = 214;
    const float RevivesWidth = 260, CloseWidth = 200;
    static readonly Vector2 RightEdge = new(1, 0.5f), LeftEdge = new(0, 0.5f);

    public static GameObject Build(GameObject canvas)
    {
        var root = RunDialogParts.Dialog(canvas, "ReviveScreen", PanelSize, out var panel);
        var dialog = root.AddComponent<ReviveMe>();
        DialogParts.Title(panel, "gameplay.revive.title", "KEEP GOING?");
        DialogParts.Body(panel, "gameplay.revive.description", "Revive and keep your run going?", top: -140, height: 100);
        dialog.giveUpCountdownText = UIFactory.Text("GiveUpCountdown", panel, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(800, 60),
            dialog.countdownText, UIStyle.BodySize, UIStyle.Accent);

        var posts = RunDialogParts.Button(panel, "PostsReviveBtn", Anchor(RowAnchor), ReviveMe.FullPosts, "gameplay.revive.button", "REVIVE", Postcard, RevivesWidth);
        RectTransform.Of(posts.gameObject).pivot = RightEdge;
        var caption = posts.GetComponentInChildren<Label>(includeInactive: true)!;
        var captionRect = RectTransform.Of(caption.gameObject);
        captionRect.anchoredPosition = new Vector2(-35, 0);
        captionRect.sizeDelta = new Vector2(170, 100);
        dialog.payPostsBtn = posts.gameObject;
        dialog.payPostsText = UIFactory.Text("Price", posts.gameObject, new Vector2(1, 0.5f), new Vector2(-45, 0), new Vector2(70, 80), "1", UIStyle.ButtonTextSize, UIStyle.Title);
        dialog.payPostsText.bold = true;

        var ad = RunDialogParts.Button(panel, "AdReviveBtn", Anchor(RowAnchor), ReviveMe.FullAd, "gameplay.revive.ad", "WATCH AD", UIStyle.Accent, RevivesWidth);
        RectTransform.Of(ad.gameObject).pivot = RightEdge;
        dialog.adBtn = ad;
        dialog.adButtonImage = ad.targetGraphic as Image;
        dialog.adIconImage = UIFactory.Fill(UIFactory.Element("AdIcon", ad.gameObject, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(26, 26)), UIStyle.Title, catchesPointer: false);
        RectTransform.Of(ad.GetComponentInChildren<Label>(includeInactive: true)!.gameObject).anchoredPosition = new Vector2(18, 0);
        dialog.adButtonAnimator = ad.gameObject.AddComponent<Animator>();
        dialog.adButtonAnimator.controller = new AnimatorController("Ad attention");
        dialog.grayscaleMaterial = new Material("Grayscale", ShaderKind.Unlit);
        dialog.grayscaleMaterial.SetFloat(Graphic.GrayscaleProperty, 1);

        // The give-up is the dialog's back: Back, Options and Escape reach it by its name.
        var close = RunDialogParts.Button(panel, "CloseButton", Anchor(RowAnchor), ReviveMe.FullClose, "gameplay.revive.giveupbutton", "GIVE UP", UIStyle.Secondary, CloseWidth);
        dialog.closeBtn = RectTransform.Of(close.gameObject);
        dialog.closeBtn.pivot = LeftEdge;

        RunDialogParts.Choice(posts, root, d => d.BuyRevivePosts());
        RunDialogParts.Choice(ad, root, d => d.DoRevive());
        RunDialogParts.Choice(close, root, d => d.CancelRevive());

        var focus = root.AddComponent<DialogFocus>();
        focus.PadMoves = true;
        focus.order.AddRange([posts, ad, close]);
        return root;
    }

    static float Anchor(float offset) => 0.5f + offset / PanelSize.X;
}
