namespace Keepstorm.Rewards;

/// <summary>What one chest gave: gold, gems and the stacks of cards or pieces, in the order they were first drawn.</summary>
public sealed class ChestDraw
{
    /// <summary>Gold given (0 for a shop chest).</summary>
    public int gold;

    /// <summary>Gems given (0 for a shop chest).</summary>
    public int gem;

    /// <summary>The stacks, one per distinct id, in the order of their first draw.</summary>
    public readonly Dictionary<int, CardWillGet> dicCardIDWillGet = new();

    /// <summary>The single stack of a shop chest; none for other chests.</summary>
    public CardWillGet? shopCard;

    /// <summary>True when the stacks are support item pieces (the farm chest).</summary>
    public bool isRewardSupportItems;

    /// <summary>True for the shop chests: one stack, no gold or gems.</summary>
    public bool isShopChest;

    /// <summary>Adds a stack, or grows the stack of the same id already drawn.</summary>
    public void Merge(int id, int amount, Keepstorm.Config.CardType cardType)
    {
        if (dicCardIDWillGet.TryGetValue(id, out var stack)) stack.amount += amount;
        else dicCardIDWillGet.Add(id, new CardWillGet { id = id, amount = amount, cardType = cardType });
    }
}
