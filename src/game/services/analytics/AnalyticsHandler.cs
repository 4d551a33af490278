/*
 * Listens to game, ad and purchase events and reshapes each into records for up to three
 * receivers. Init attaches the private handlers, while screens call the public methods directly.
 * Custom writes to the custom-event log, Track to the analytics service and AppEvent to the social
 * network, and one event may go to several of them with different names and value types. The
 * receivers are looked up in Services at each call, so the class itself holds little state.
 */
using System.Globalization;
using Poplexa.Platform;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.Platform.AnalyticsNames;
using Properties = System.Collections.Generic.Dictionary<string, object>;

namespace Poplexa;

/// <summary>Turns game events into records for the custom-event log, the analytics service and the social network.</summary>
public static class AnalyticsHandler
{
    /// <summary>The custom events, which travel under these names.</summary>
    public enum EventNames
    {
        GAMEOVER,
        HELPER_USED,
        CHOOSE_SHOP_PRODUCT,
        SHOP_OPENED,
        GAME_START,
        FACEBOOK_LOGIN_FAIL,
        PURCHASE_SUCCESSFULL,
        PURCHASE_FAIL,
        ERROR,
        LEVEL_CLEARED,
        INIT_TIME,
        WATCHED_REWARDED_VIDEO,
        SHARE_UI_OPENED,
        THEME_BALL_DROPPED,
    }

    /// <summary>The bundle that a shop last set out to buy.</summary>
    public static IAP.ProductBundle? PreparedBundle { get; private set; }

    public static int PixelCount { get; private set; }

    /// <summary>
    /// Read afresh at each event, so a changed setting counts from the next event on without
    /// another Init.
    /// </summary>
    private static bool Allowed => PoplexaConfig.IsAnalyticsEnabled;

    /// <summary>
    /// Call once, after the IAP module can be had. The handlers are never detached, so a second
    /// call would report each event twice.
    /// </summary>
    public static void Init()
    {
        EventManager.OnGameOverEvent += GameOverEvent;
        EventManager.OnLevelChanged += LevelChangedEvent;
        EventManager.OnNewGameEvent += NewGameEvent;
        EventManager.OnShopOpenRequest += OnShowShop;
        AdManager.OnAdComplete += OnAdComplete;

        var purchases = Module.Get<IAP>();
        purchases.PurchaseStartedEvent += PurchaseStartEvent;
        purchases.PurchaseSuccessEvent += PurchaseSuccess;
        purchases.PurchaseFailedEvent += PurchaseFail;
        EventManager.OnThemeBubbleDropped += ThemeBallDropped;
    }

    /// <summary>
    /// The member's own name is sent, so renaming a member of EventNames renames the event in the
    /// log. Null props become an empty map.
    /// </summary>
    public static void Custom(EventNames key, Properties? props = null) =>
        Services.CustomEvents.LogEvent(key.ToString(), props ?? []);

    public static void BoosterClickedEvent(BoosterType type)
    {
        if (!Allowed)
            return;

        // LevelIndex counts from 0 and players count from 1: index 6 is reported as level 7. With
        // no engine the level is 1.
        var level = (PoplexaEngine.Instance?.LevelIndex ?? 0) + 1;
        Custom(EventNames.HELPER_USED, new() { ["level"] = Text(level), ["type"] = type.ToString() });
        Track("booster_used", new() { [ItemId] = type.ToString() });
    }

    public static void ShareUIOpened(string contentType, string itemID)
    {
        if (!Allowed)
            return;

        Track(ShareEvent, new() { [ContentType] = contentType, [ItemId] = itemID });
        AppEvent(nameof(EventNames.SHARE_UI_OPENED));
    }

    public static void PreparePurchase(IAP.ProductBundle? bundle) => PreparedBundle = bundle;

    /// <summary>Called for every dialog shown; dialogs are not reported.</summary>
    public static void ShowDialog(string dialogName)
    {
    }

    public static string AddCommas(string param) => param;

    public static void UpdatePixelCount() => PixelCount++;

    private static void NewGameEvent(int level, double score)
    {
        if (!Allowed)
            return;

        Custom(EventNames.GAME_START, new() { ["level"] = level, ["score"] = score });
        Track("game_start", new() { [Level] = level, [AnalyticsNames.Score] = score });
    }

    private static void GameOverEvent(GameOverReasons reason, int level, double score)
    {
        if (!Allowed)
            return;

        // Fifteen significant digits hide binary rounding, so 0.1 + 0.2 gives 0.3, and the
        // invariant culture keeps the decimal point the same on every device. The custom log below
        // gets the plain number instead.
        var scoreText = score.ToString("G15", CultureInfo.InvariantCulture);
        Custom(
            EventNames.GAMEOVER,
            new() { ["levels_cleared"] = Text(level), ["reason"] = reason.ToString(), ["scoreLevel"] = score });
        Track("game_over", new() { [LevelName] = Text(level), [Success] = 0, [AnalyticsNames.Score] = scoreText });
    }

    private static void LevelChangedEvent(int level, bool complete, Action? done)
    {
        // The next level waits for every listener, and must never wait for analytics.
        done?.Invoke();
        // Checked only after done has run, so that switching analytics off cannot hold up the next
        // level.
        if (!Allowed)
            return;

        // Thins out the reports: with complete false, levels 10 and 51 pass but 12 does not. With
        // complete true every level passes.
        if (complete || level > 50 || level % 5 == 0)
        {
            Custom(EventNames.LEVEL_CLEARED, new() { ["level"] = level });
            Track("level_changed", new() { [LevelName] = Text(level), [Success] = complete ? 1 : 0 });
        }

        // The or joins patterns, not conditions, so !complete governs the whole list: level 20 is
        // sent with complete false, and not with complete true.
        if (!complete && level is 10 or 20 or 30 or 40 or 50 or 55 or 60)
            AppEvent("fb_mobile_level_achieved", new() { ["fb_level"] = level });
    }

    private static void OnShowShop()
    {
        if (!Allowed)
            return;

        Custom(EventNames.SHOP_OPENED);
        Track("view_shop");
        AppEvent("fb_mobile_content_view", new() { ["fb_content_type"] = "shop" });
    }

    private static void OnAdComplete(bool watched)
    {
        if (!Allowed)
            return;

        Track("ad_complete", new() { [Success] = watched ? 1 : 0 });
        if (watched)
            AppEvent(nameof(EventNames.WATCHED_REWARDED_VIDEO));
    }

    /// <summary>
    /// Slots count from 0 and the report from 1, so slot 0 is sent as 1.
    /// </summary>
    private static void ThemeBallDropped(int slot) =>
        Custom(EventNames.THEME_BALL_DROPPED, new() { ["Theme Bubble Index"] = slot + 1 });

    private static void PurchaseStartEvent() => AppEvent("fb_mobile_initiated_checkout");

    private static void PurchaseSuccess() => AppEvent("fb_mobile_purchase");

    private static void PurchaseFail() => AppEvent("CancelPurchase");

    private static void Track(string name, Properties? parameters = null) => Services.Analytics.LogEvent(name, parameters);

    /// <summary>
    /// Without an initialized and logged-in social service the event is dropped; it is not kept for
    /// a later login.
    /// </summary>
    private static void AppEvent(string name, Properties? parameters = null)
    {
        if (Services.Social is { IsInitialized: true, IsLoggedIn: true } social)
            social.LogAppEvent(name, parameters);
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
