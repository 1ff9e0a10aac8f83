using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.NotificationSystem;

namespace ZANTO.Store.Sections;

/// <summary>
/// The store's section bar: highlights the button of the last section whose left edge has passed
/// the middle of the view, and clears the new-offers badge once the special offers come into view.
/// </summary>
public class SectionButtonsController : Behaviour
{
    public SectionButton? seasonOffers, specialOffers, dailyOffers, chests, resources;
    public SectionButton? currentSection;
    public float sectionActivationThreshold;
    public ScrollRect? scrollRect;

    /// <summary>The store whose sections the bar follows.</summary>
    public StoreWindow? store;

    protected override void Awake()
    {
        scrollRect = store?.scrollRect;
        if (scrollRect == null) return;
        // Read once: the bar keeps the threshold of the view it was made with.
        sectionActivationThreshold = scrollRect.viewport.rect.width / 2f;
        scrollRect.onValueChanged.AddListener(_ => UpdateSections());
    }

    public void UpdateSections()
    {
        if (store == null) return;
        var candidate = seasonOffers;
        if (Passed(store.specialOffersSection))
        {
            var badges = NotificationsManager.Instance;
            if (badges != null && badges.IsNotificationActive(ENotificationType.NEW_OFFERS))
                badges.RemoveNotification(ENotificationType.NEW_OFFERS, true);
            candidate = specialOffers;
        }
        if (Passed(store.dailyOffersSection)) candidate = dailyOffers;
        if (Passed(store.chestsSection)) candidate = chests;
        if (Passed(store.resourcesSection)) candidate = resources;
        if (candidate == currentSection) return;
        seasonOffers?.SetActiveSection(false);
        specialOffers?.SetActiveSection(false);
        dailyOffers?.SetActiveSection(false);
        chests?.SetActiveSection(false);
        resources?.SetActiveSection(false);
        currentSection = candidate;
        currentSection?.SetActiveSection(true);
    }

    // Measured from the viewport's left edge, so the test holds wherever the store stands on screen.
    bool Passed(StoreSection? section)
    {
        if (section == null || scrollRect == null) return false;
        var viewport = scrollRect.viewport;
        var local = viewport.transform.InverseTransformPoint(section.transform.position);
        return local.X - viewport.rect.xMin <= sectionActivationThreshold;
    }
}
