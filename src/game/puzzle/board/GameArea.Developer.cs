namespace Poplexa;

public sealed partial class GameArea
{
    /// <summary>
    /// For trying things out, and bound to no keyboard: 1, 2 and 3 change the music, A draws the chance of an interstitial ad.
    /// </summary>
    public static void UpdateDebugButtons(char key)
    {
        if (key is >= '1' and <= '3')
        {
            PoplexaConfig.MusicTheme = key - '1';
            PoplexaConfig.UpdateMusic();
        }
        else if (key is 'a' or 'A')
        {
            Engine.MainUI.CheckForAd(Engine.LevelIndex);
        }
    }
}
