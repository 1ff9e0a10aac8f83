using Zanto.Metagame;
using ZANTO.Garage;
using ZANTO.LiveEvents;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.Presentation;
using ZANTO.Quests;
using ZANTO.SeasonPass;
using ZANTO.Store;
using EngineLog = Zanto.Engine.Diagnostics.Log;
using CompletedTask = System.Threading.Tasks.Task;

namespace ZANTO.UI.Core;
public abstract partial class ScreenSingleton<T, TR>
{
    /// <summary>How a bar handler nests a full-screen window: the top bar's forms widen the tab after re-entering, the bottom bar's before.</summary>
    enum NestForm { TopBar, TopBarAroundCard, BottomBar }

    /// <summary>
    /// Registers the handlers every window loop shares, before the window adds its own: reload,
    /// back, and the bars' navigation as the flags ask; then applies the bar flags.
    /// </summary>
    public void InitializeBarsCallbacks(EventLoop eventLoop, bool deactivateCurrentButton)
    {
        eventLoop.AddHandler<ReloadEvent>(e =>
        {
            Loops.CancelLoop(eventLoop);
            Loops.EnqueueEvent(e);
            return CompletedTask.CompletedTask;
        });
        if (handlesGoBackEvent) eventLoop.AddHandler<GoBackEvent>(_ => onGoBack());
        if (deactivateCurrentButton) BottomBar?.DeactivateCurrentButton();
        if (addTopBarEvents) AddTopBarHandlers(eventLoop);
        if (addBottomBarEvents) AddBottomBarHandlers(eventLoop);
        RefreshBarsVisibility();
    }

    /// <summary>Applies the bar flags to both bars and hands the window's sorting order to the curtain; a popup changes nothing.</summary>
    public void RefreshBarsVisibility()
    {
        if (isPopup) return;
        int order = Window.SortingOrder;
        var top = TopBar;
        if (top != null)
        {
            top.UpdateSortingOrder(backButtonVisible, addTopBarEvents, order);
            top.IsVisible = isTopBarVisible;
        }
        var bottom = BottomBar;
        if (bottom != null)
        {
            bottom.UpdateSortingOrder(playButtonVisible, addBottomBarEvents, order);
            bottom.IsVisible = isBottomBarVisible;
            if (bottom.IsVisible) bottom.UpdateSeasonPassButton();
        }
        Curtain.CanvasSortingOrder(order, overlayAboveBars);
    }

    void AddTopBarHandlers(EventLoop loop)
    {
        loop.AddHandler<TopBar.OpenSettingsWindowEvent>(async _ =>
        {
            TooltipOff();
            await Open(SettingsWindow.Get(), w => w.Flow());
            RefreshBarsVisibility();
            Rewiden();
        });
        loop.AddHandler<TopBar.OpenAchievementsWindowEvent>(_ =>
            Nest(loop, NestForm.TopBarAroundCard, () => Open(AchievementsWindow.Get(), w => w.Flow())));
        loop.AddHandler<TopBar.OpenLeaderboardsWindowEvent>(_ =>
        {
            TooltipOff();
            // The platform's own screen: nothing to await, this window stays and its tab stays narrowed.
            GamesService.Instance?.OpenLeaderboards();
            return CompletedTask.CompletedTask;
        });
        loop.AddHandler<TopBar.OpenDailyGiftWindowEvent>(async e =>
        {
            bool online = MetaFlow.IsOnline;
            TooltipOff();
            if (!online)
            {
                await NoConnection(NoConnectionWindowType.DAILY_GIFT);
                return;
            }
            // With no gift to open the press leaves this window in front, so its tab widens again.
            if (!e.areDailyGiftsActive)
            {
                Rewiden();
                return;
            }
            if (DailyGiftsManager.Instance?.status.isStarted == true) await Open(DailyGiftWindow.Get(), w => w.Flow());
            Rewiden();
            RefreshBarsVisibility();
        });
        loop.AddHandler<TopBar.OpenProfileWindowEvent>(_ =>
            ProfileWindow.Get()?.Visible == true
                ? CompletedTask.CompletedTask
                : Nest(loop, NestForm.TopBarAroundCard, () => Open(ProfileWindow.Get(), w => w.Flow())));
        loop.AddHandler<OpenStoreWindowEvent>(e =>
        {
            if (!MetaFlow.IsOnline) return OfflineNotice(loop, NoConnectionWindowType.STORE);
            return StoreWindow.Get()?.Visible == true
                ? CompletedTask.CompletedTask
                : Nest(loop, NestForm.TopBar, () => Open(StoreWindow.Get(), w => w.Flow(e)));
        });
    }

    void AddBottomBarHandlers(EventLoop loop)
    {
        loop.AddHandler<BottomBar.OpenEventsWindowEvent>(_ =>
            Nest(loop, NestForm.BottomBar, () => Open(EventsWindow.Get(), w => w.Flow())));
        loop.AddHandler<BottomBar.OpenHomeWindowEvent>(_ =>
        {
            Loops.CancelLatestLoop();
            TooltipOff();
            return CloseTransition(loop);
        });
        loop.AddHandler<BottomBar.OpenGarageWindowEvent>(_ =>
            Nest(loop, NestForm.BottomBar, () => Open(GarageWindow.Get(), w => w.Flow())));
        loop.AddHandler<BottomBar.OpenTrainingWindowEvent>(async _ =>
        {
            // Training has no way back, so without its window this loop is not ended nor the screen covered.
            if (TrainingWindow.Get() is not { } training)
            {
                await Open<TrainingWindow>(null, w => w.Flow());
                return;
            }
            Loops.CancelLatestLoop();
            await OpenTransition();
            TooltipOff();
            // No return step: the window that took the event stays hidden when training ends.
            await training.Flow();
        });
        loop.AddHandler<BottomBar.OpenSeasonPassWindowEvent>(_ => MetaFlow.IsOnline
            ? Nest(loop, NestForm.BottomBar, () => Open(SeasonPassWindow.Get(), w => w.Flow(true)))
            : OfflineNotice(loop, NoConnectionWindowType.QUESTS));
        loop.AddHandler<OpenStoreWindowEvent>(e => MetaFlow.IsOnline
            ? Nest(loop, NestForm.BottomBar, () => Open(StoreWindow.Get(), w => w.Flow(e)))
            : OfflineNotice(loop, NoConnectionWindowType.STORE));
    }

    /// <summary>Covers the screen, runs the nested window's flow and re-enters this window with its loop.</summary>
    async System.Threading.Tasks.Task Nest(EventLoop loop, NestForm form, Func<System.Threading.Tasks.Task> flow)
    {
        await OpenTransition();
        TooltipOff();
        if (form == NestForm.TopBarAroundCard) CardController.Instance?.DeactivateCard();
        await flow();
        if (form == NestForm.BottomBar) Rewiden();
        await CloseTransition(loop);
        if (form == NestForm.TopBarAroundCard) GarageWindow.Get()?.ActivateCurrentCard();
        if (form != NestForm.BottomBar) Rewiden();
    }

    /// <summary>Offline, a feature's entry shows this window again and the no-connection notice over it.</summary>
    async System.Threading.Tasks.Task OfflineNotice(EventLoop loop, NoConnectionWindowType kind)
    {
        await CloseTransition(loop);
        TooltipOff();
        await NoConnection(kind);
    }

    static System.Threading.Tasks.Task NoConnection(NoConnectionWindowType kind) => Open(NoConnectionWindow.Get(), w => w.Flow(kind));

    /// <summary>Runs a window's flow; a window whose feature is not in the loaded scenes is skipped with a warning.</summary>
    static System.Threading.Tasks.Task Open<W>(W? window, Func<W, System.Threading.Tasks.Task> flow) where W : class
    {
        if (window != null) return flow(window);
        EngineLog.Warning("[ScreenSingleton] No " + typeof(W).Name + " in the loaded scenes");
        return CompletedTask.CompletedTask;
    }

    static void TooltipOff() => TopBar?.DisableTooltip();

    static void Rewiden() => BottomBar?.ActivateCurrentButton();
}
