/*
 * Three explicitly numbered states; a field left unset reads as None.
 */
namespace ZelkorGames.Promotion;

public enum PromotionState
{
    None = 0,
    RequestPromotionApps = 1,
    ResponsePromotionData = 2,
}
