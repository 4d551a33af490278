/*
 * Lists the values that EventManager.ShowHypeEvent hands to listeners of OnHypeEvent.
 */
namespace Poplexa.UI;

/// <summary>A praise banner.</summary>
public enum HypeType
{
    BRAINTASTIC,
    BRILLIANT_MIND,
    GENIUS_MOVE,
    JAW_DROPPING,
    ROCKET_SCIENCE,
    SMART_MOVE,
}
