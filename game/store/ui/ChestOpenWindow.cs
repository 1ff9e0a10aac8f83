using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.UI;
using ZANTO.UI.Core;
using ZANTO.UI.Style;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>
/// Opens one chest, or several of one kind at once: the rewards are granted as their widgets are
/// made, then each tap reveals the next, revealed rewards gather in the summary, and a last tap
/// closes the window. Back closes it at any step; the rewards stay granted.
/// </summary>
public class ChestOpenWindow : ScreenSingleton<ChestOpenWindow, VoidC>
{
    public const string LoopName = "Chest Open Window";

    /// <summary>A tap that advances the opening.</summary>
    public sealed class PickNextRewardEvent : IEvent { }

    public GameObject blisterObject = null!;
    public Button chestClaimButton = null!;
    public Button windowCloseButton = null!;
    public GameObject chestImage = null!;
    public GameObject summaryObject = null!;
    public Transform rewardsContainerObject = null!;
    public Transform summaryContainerObject = null!;
    public Label cardCounterTextField = null!;
    /// <summary>The closed chest's call to tap, gone once the first reward opens.</summary>
    public GameObject? tapHint;
    public ChestOpenAnimatorHandler animHandler = null!;

    /// <summary>The rewards still to reveal, the next one first; the animation handler shares this list.</summary>
    public readonly List<ChestReward> rewards = new();

    public BasicChestSetup? chest;
    public bool firstReward = true;
    public bool isAnimationPlaying;

    static readonly Dictionary<string, object> NoParameters = new();

    protected override void Awake()
    {
        base.Awake();
        chestClaimButton.onClick.AddListener(() => Loops.RaiseEvent(new PickNextRewardEvent()));
        windowCloseButton.onClick.AddListener(() => Loops.RaiseEvent(new PickNextRewardEvent()));
    }

    /// <summary>
    /// The one way a chest is opened, wherever it comes from: in the opening window when the
    /// scene has one; otherwise the rewards are still rolled and granted, without the show.
    /// </summary>
    public static Task Open(BasicChestSetup setup, int amount)
    {
        if (Get() is { } window) return window.Flow(setup, amount);
        Zanto.Engine.Diagnostics.Log.Warning("[Chests] No chest-opening window in this scene: the chest is granted without its show");
        var scratch = new GameObject("Chest rewards");
        try
        {
            for (int i = 0; i < amount; i++) setup.GetRewards(scratch.transform);
        }
        finally { Destroy(scratch); }
        return System.Threading.Tasks.Task.CompletedTask;
    }

    /// <summary>Opens the chests, granting every reward first; completes when the window has closed.</summary>
    public async Task Flow(BasicChestSetup chestSetup, int amount)
    {
        chest = chestSetup;
        Init(amount);
        animHandler.Init(rewards);
        Show();
        blisterObject.SetActive(true);
        chestClaimButton.gameObject.SetActive(true);
        animHandler.InitScene();
        AnalyticsWrapper.LogEvent(chestSetup.OpenedEventName, NoParameters);
        var loop = new EventLoop(LoopName);
        InitializeBarsCallbacks(loop, false);
        if (chestSetup.OpeningType == 1) SkipToSummary();
        loop.AddHandler<PickNextRewardEvent>(_ => PickNext(loop));
        await Loops.RunLoop(loop);
        // The curtain covers the way back to the window below; a scene without one just hides.
        if (OverlayTransitionController.Instance == null)
        {
            Hide();
            return;
        }
        await OpenTransition();
        await Curtain.Close();
    }

    /// <summary>Grants the rewards of every chest; the later chests' caps and cars are merged into the first one's widgets.</summary>
    public void Init(int amount)
    {
        firstReward = true;
        isAnimationPlaying = false;
        summaryObject.SetActive(false);
        blisterObject.SetActive(false);
        tapHint?.SetActive(true);
        windowCloseButton.gameObject.SetActive(false);
        rewards.Clear();
        rewards.AddRange(chest!.GetRewards(rewardsContainerObject));
        var firstCards = new List<CardReward>();
        foreach (var reward in rewards) if (reward is CardReward card) firstCards.Add(card);
        var firstCaps = rewards.OfType<SoftCurrencyReward>().FirstOrDefault();
        for (int more = 1; more < amount; more++)
        {
            var opening = chest.GetRewards(rewardsContainerObject);
            var caps = opening.OfType<SoftCurrencyReward>().FirstOrDefault();
            if (firstCaps != null && caps != null) firstCaps.rewardAmount += caps.rewardAmount;
            foreach (var card in opening.OfType<CardReward>())
            {
                var same = firstCards.Find(first => first.carID == card.carID);
                if (same != null) same.rewardAmount += card.rewardAmount;
                else rewards.Add(card);
            }
        }
        ShowCounter(rewards.Count);
        SetChestImage();
    }

    void ShowCounter(int count) => cardCounterTextField.text = Math.Max(0, count).ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the chest's large picture.</summary>
    public void SetChestImage()
    {
        DestroyChildren(chestImage.transform);
        if (chest!.Sprites.Length > 1) ShapePicture.Build("Chest", chestImage, chest.Sprites[1]);
    }

    Task PickNext(EventLoop loop)
    {
        if (rewards.Count == 0)
        {
            // The later chests' merged and unshown widgets wait in the rewards container: they go too,
            // with their car pictures, or each opening of several chests would leave them behind.
            ClearContent();
            Loops.CancelLoop(loop);
            windowCloseButton.gameObject.SetActive(false);
            GarageValueManager.Instance?.RefreshValue();
            return System.Threading.Tasks.Task.CompletedTask;
        }
        if (rewards.Count == 1) ShowCloseButton();
        DisplayNextReward();
        return System.Threading.Tasks.Task.CompletedTask;
    }

    public void DisplayNextReward()
    {
        var reward = rewards[0];
        if (firstReward)
        {
            tapHint?.SetActive(false);
            reward.Display();
            if (isAnimationPlaying)
            {
                animHandler.SkipOpening();
                animHandler.SkipShake();
                firstReward = false;
                isAnimationPlaying = false;
            }
            else
            {
                animHandler.StartOpening();
                isAnimationPlaying = true;
            }
        }
        else
        {
            MoveToSummary(reward);
            rewards.RemoveAt(0);
            if (rewards.Count > 0)
            {
                rewards[0].Display();
                animHandler.StartOpening();
            }
            else DisplaySummary();
        }
        ShowCounter(rewards.Count - 1);
    }

    void MoveToSummary(ChestReward reward)
    {
        reward.SetDisplayedFinalValue();
        reward.transform.SetParent(summaryContainerObject, false);
        reward.transform.localScale = System.Numerics.Vector3.One;
        reward.transform.localRotation = System.Numerics.Quaternion.Identity;
        reward.descriptionObject?.SetActive(false);
    }

    /// <summary>The close button takes the tap area's place, and its focus, for the last steps.</summary>
    void ShowCloseButton()
    {
        bool focused = UIEvents.currentSelectedGameObject == chestClaimButton.gameObject;
        chestClaimButton.gameObject.SetActive(false);
        windowCloseButton.gameObject.SetActive(true);
        if (focused) UIEvents.SetSelectedGameObject(windowCloseButton.gameObject);
    }

    public void SkipToSummary()
    {
        foreach (var reward in rewards)
        {
            MoveToSummary(reward);
            reward.Display();
        }
        rewards.Clear();
        ShowCloseButton();
        DisplaySummary();
    }

    public void DisplaySummary()
    {
        summaryObject.SetActive(true);
        blisterObject.SetActive(false);
        animHandler.DisplaySummary();
    }

    /// <summary>Back: every widget goes, the rewards stay granted, and the window closes.</summary>
    public override Task onGoBack()
    {
        ClearContent();
        rewards.Clear();
        windowCloseButton.gameObject.SetActive(false);
        return base.onGoBack();
    }

    /// <summary>Destroys every reward widget of both containers; the rewards stay granted.</summary>
    public void ClearContent()
    {
        DestroyChildren(rewardsContainerObject);
        DestroyChildren(summaryContainerObject);
    }

    static void DestroyChildren(Transform parent)
    {
        for (int i = parent.childCount - 1; i >= 0; i--) Destroy(parent.GetChild(i).gameObject);
    }
}
