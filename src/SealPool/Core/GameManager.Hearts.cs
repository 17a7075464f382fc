/*
 * Keeps a heart count in a public field that NowHeart returns unchanged; the other methods here
 * have empty bodies.
 */
namespace SealPool.Core;

public sealed partial class GameManager
{
    public int heart;

    public int NowHeart() => heart;

    public void HeartNumMinus(int minus)
    {
    }

    public void ChangeHeartNum()
    {
    }

    public void Heart()
    {
    }

    public void RewardGetOrb(int num)
    {
    }

    public void CreateOrb()
    {
    }

    public void GetOfflineEarning(bool AD)
    {
    }

    public void GetBonus()
    {
    }
}
