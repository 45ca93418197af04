/*
 * Gives the kind of each product in the dictionary passed to ZelkorService.SetupInAppPurchase.
 */
namespace ZelkorGames.Service;

public enum SupportProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
