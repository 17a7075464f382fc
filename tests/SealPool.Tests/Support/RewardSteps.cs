/*
 * Gives tests the scene paths and names they pass to TestGame lookups such as Find, Get and Press,
 * which fail the test when the object is missing.
 */
namespace SealPool.Tests.Support;

/// <summary>The reward claims' objects, by path.</summary>
public static class RewardSteps
{
    public const string Claim0 = "canvasAzarashiShop/Panel/RewardAzarashi/btn_AzarashiReward";
    public const string Countdown0 = "canvasAzarashiShop/Panel/RewardAzarashi/jikan/textJikan";
    public const string Claim1 = "canvasItemShop/Panel/RewardItem/btn_ItemReward";
    public const string Countdown1 = "canvasItemShop/Panel/RewardItem/jikan/textJikan";
    public const string Doubled = "buttonReceiveAD";
    public const string AfterReward = "CanvasAfterReward";
}
