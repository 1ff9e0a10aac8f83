using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Online;

/// <summary>The settings' database widget: a connected or not-connected image, and a button that signs in to the games service while not connected.</summary>
public class CloudDbLoginChecker : Behaviour
{
    static readonly WaitForSeconds pollWait = new(0.5f);

    public Button loginButton = null!;
    public GameObject yesImage = null!, noImage = null!;

    protected override void Start() => loginButton.onClick.AddListener(() =>
    {
        if (GamesService.Instance is { } games) games.TrySignIn();
    });

    // Polls while the widget is shown; a hidden window's routines stop with it.
    protected override void OnEnable() => StartRoutine(Poll());

    IEnumerator Poll()
    {
        while (true)
        {
            Refresh();
            yield return pollWait;
        }
    }

    /// <summary>Shows whether the mirror is connected, and lets the button sign in while it is not.</summary>
    public void Refresh()
    {
        bool games = GamesService.Instance != null;
        bool connected = games && CloudDbManager.Instance?.GetCloudDbStatus() == true;
        yesImage.SetActive(connected);
        noImage.SetActive(!connected);
        loginButton.interactable = games && !connected;
    }
}
