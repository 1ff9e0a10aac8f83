using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Run;
using ZANTO.UI.Style;

namespace ZANTO.Content.Run;

/// <summary>
/// Builds the revive dialog: the postcard revive with its price, the ad revive and give-up on one
/// row, the duel and co-op countdown above it. The dialog places the row itself at each showing;
/// each button's anchor is chosen so that those places read well in all three cases.
/// </summary>
public static class ReviveDialogLayout
{
    static readonly Vector2 PanelSize = new(1400, 600);
    static readonly Color Postcard = new(0.30f, 0.62f, 0.95f);

    // Where each button's row positions start from, as offsets from the panel's centre.
    const float PostsAnchor = 56, AdAnchor = 58, CloseAnchor = 172;
    const float RevivesWidth = 240, CloseWidth = 170;

    public static GameObject Build(GameObject canvas)
    {
        var root = RunDialogParts.Dialog(canvas, "ReviveScreen", PanelSize, out var panel);
        var dialog = root.AddComponent<ReviveMe>();
        DialogParts.Title(panel, "gameplay.revive.title", "CRASHED!");
        DialogParts.Body(panel, "gameplay.revive.description", "Revive and keep your run going?", top: -140, height: 100);
        dialog.giveUpCountdownText = UIFactory.Text("GiveUpCountdown", panel, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(800, 60),
            dialog.countdownText, UIStyle.BodySize, UIStyle.Accent);

        var posts = RunDialogParts.Button(panel, "PostsReviveBtn", Anchor(PostsAnchor), ReviveMe.FullPosts, "gameplay.revive.posts", "REVIVE", Postcard, RevivesWidth);
        var caption = posts.GetComponentInChildren<Label>(includeInactive: true)!;
        RectTransform.Of(caption.gameObject).anchoredPosition = new Vector2(-40, 0);
        dialog.payPostsBtn = posts.gameObject;
        dialog.payPostsText = UIFactory.Text("Price", posts.gameObject, new Vector2(1, 0.5f), new Vector2(-45, 0), new Vector2(70, 80), "1", UIStyle.ButtonTextSize, UIStyle.Title);
        dialog.payPostsText.bold = true;

        var ad = RunDialogParts.Button(panel, "AdReviveBtn", Anchor(AdAnchor), ReviveMe.FullAd, "gameplay.revive.ad", "WATCH AD", UIStyle.Accent, RevivesWidth);
        dialog.adBtn = ad;
        dialog.adButtonImage = ad.targetGraphic as Image;
        dialog.adIconImage = UIFactory.Fill(UIFactory.Element("AdIcon", ad.gameObject, new Vector2(0, 1), new Vector2(16, -16), new Vector2(34, 34)), UIStyle.Title, catchesPointer: false);
        dialog.adButtonAnimator = ad.gameObject.AddComponent<Animator>();
        dialog.adButtonAnimator.controller = new AnimatorController("Ad attention");
        dialog.grayscaleMaterial = new Material("Grayscale", ShaderKind.Unlit);
        dialog.grayscaleMaterial.SetFloat(Graphic.GrayscaleProperty, 1);

        // The give-up is the dialog's back: Back, Options and Escape reach it by its name.
        var close = RunDialogParts.Button(panel, "CloseButton", Anchor(CloseAnchor), ReviveMe.FullClose, "gameplay.revive.giveup.button", "GIVE UP", UIStyle.Secondary, CloseWidth);
        dialog.closeBtn = RectTransform.Of(close.gameObject);

        RunDialogParts.Choice(posts, root, d => d.BuyRevivePosts());
        RunDialogParts.Choice(ad, root, d => d.DoRevive());
        RunDialogParts.Choice(close, root, d => d.CancelRevive());

        var focus = root.AddComponent<DialogFocus>();
        focus.padMoves = true;
        focus.row.AddRange([posts, ad, close]);
        return root;
    }

    static float Anchor(float offset) => 0.5f + offset / PanelSize.X;
}
