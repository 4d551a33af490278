/*
 * Listens for list updates while enabled, and opens the dialog at the first one that finds both a
 * king and a queen.
 */
using Poplexa.UI;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa;

/// <summary>Presents the king and queen of the player's city, once in a run, as soon as both are known.</summary>
public sealed class KingAndQueenStatusChecker : Component
{
    private static Tournament Lists => Module.Get<Tournament>();

    public void ShowKingAndQueenDialog(Tournament.ListType type)
    {
        // An update of the current city list passes without a login; other lists count only once
        // the player is authenticated.
        if (type != Tournament.ListType.CityCurrent && !Module.Get<Authentication>().IsAuthenticated)
            return;
        if (!Lists.GetTopGenderPlayers(out var king, out var queen))
            return;

        // Disabling unsubscribes through OnDisable, so later updates open nothing. It comes after
        // both checks, so a failed try keeps listening.
        Enabled = false;
        var royals = new KingAndQueenParameters(king, queen, Module.Get<OwnUser>().Self?.CityCode);
        DialogManager.ShowDialog(DialogManager.DialogType.KING_QUEEN, royals, forceOnTop: true);
    }

    protected override void OnEnable() => Lists.OnListUpdatedEvent += ShowKingAndQueenDialog;

    protected override void OnDisable() => Lists.OnListUpdatedEvent -= ShowKingAndQueenDialog;
}
