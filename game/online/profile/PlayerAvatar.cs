using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Online;

/// <summary>A picture that shows the player's chosen avatar and follows every change of it.</summary>
public class PlayerAvatar : Behaviour
{
    public RawImage? playerAvatar;
    bool subscribed;

    protected override void Start()
    {
        Subscribe();
        Show();
    }

    protected override void OnEnable()
    {
        Subscribe();
        Show();
    }

    // The bars are built before the profile manager starts; the picture catches up once it does.
    protected override void Update()
    {
        if (subscribed) return;
        Subscribe();
        if (subscribed) Show();
    }

    protected override void OnDisable()
    {
        if (subscribed && PlayerManager.Instance is { } player) player.OnAvatarChanged -= Show;
        subscribed = false;
    }

    void Subscribe()
    {
        if (subscribed || PlayerManager.Instance is not { } player) return;
        player.OnAvatarChanged += Show;
        subscribed = true;
    }

    void Show()
    {
        if (playerAvatar != null && PlayerManager.Instance is { } player) playerAvatar.texture = player.GetPlayerAvatar();
    }
}
