using Velquor.Framework.Modules;

namespace Poplexa.UI;

/// <summary>A list of players. Their profiles arrive after their scores, and the rows in view are then filled again.</summary>
public abstract class PlayerList(RowPool pool, float rowHeight) : RecyclingList(pool, rowHeight)
{
    private bool _isStale;

    protected static UserCache Profiles => Module.Get<UserCache>();

    protected static Sprite? FlagOf(UserData? player) => PoplexaConfig.FlagSprites.GetSprite(player?.CountryCode);

    /// <summary>Has the rows in view filled again in the next frame.</summary>
    protected void Invalidate() => _isStale = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        Profiles.UsersSynced += Invalidate;
        Invalidate();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Profiles.UsersSynced -= Invalidate;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!_isStale)
            return;

        _isStale = false;
        for (var index = FirstRow; index < EndRow; index++)
        {
            if (RowAt(index) is { } row)
                SendMessageToNewObject(row, index);
        }
    }
}
