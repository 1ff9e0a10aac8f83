using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.Utilities;

namespace ZANTO.Store.Sections;

/// <summary>
/// A section of the store's strip: its area in the scroll content and its button on the section
/// bar, whose tap scrolls the store to it.
/// </summary>
public class StoreSection : Behaviour
{
    public RectTransform? sectionRectTransform;
    public Button? bottomBarButton;
    [InstaBind] public Controller? controller;

    protected override void Awake()
    {
        Insta.Init(this);
        bottomBarButton?.onClick.AddListener(() =>
        {
            if (sectionRectTransform != null) StoreWindow.Get()?.AnimateTo(sectionRectTransform);
        });
    }

    /// <summary>Scrolls the store to this section, as a tap of its section-bar button does.</summary>
    public void Snap() => bottomBarButton?.onClick.Invoke();

    /// <summary>Refreshes the section's content; the store calls it on every section each time it opens.</summary>
    public virtual void UpdateSection() { }
}
