namespace SealPool.Core;

/// <summary>The seal shop's price of a seal of a type at this moment.</summary>
public interface ISealPrice
{
    int GetNeed(int no);
}
