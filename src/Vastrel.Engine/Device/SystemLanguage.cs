/*
 * Languages the game tells apart; SystemDevice maps unrecognised locales to Other.
 */
namespace Vastrel.Engine.Device;

public enum SystemLanguage
{
    Other,
    Portuguese,
    English,
}
