namespace Poplexa;

/// <summary>Hooks for a web page that hosts the game. The desktop has no such page, so they do nothing.</summary>
public static class CanvasBridge
{
    public static void Init() { }

    public static void SendEvent(string eventName) { }

    public static void SetLoadingProgress(float progress) { }

    public static void ReportGameReady() { }

    public static void ThemeChangedEvent(int themeID) { }

    public static void OpenSupportPage() { }

    public static void OpenPrivacyPolicyPage() { }

    public static void OpenEULAPage() { }

    public static void OpenDataPrivacyPage() { }

    public static void PixelEvent(string eventName, string parameters) { }

    public static void PixelCustomEvent(string eventName, string parameters) { }
}
