namespace SealPool.Seals;

/// <summary>What a kind of food is and what it does.</summary>
public sealed class FoodData
{
    public int category;
    public int effectValue;
}
