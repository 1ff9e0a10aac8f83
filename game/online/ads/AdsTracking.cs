using Zanto.Engine.Objects;

/// <summary>The ad-tracking consent step: it changes no setting on the desktop.</summary>
public class AdsTracking : Behaviour
{
    public bool popupShown;

    public System.Collections.IEnumerator ChangeAdsSettings()
    {
        yield return null;
    }
}
