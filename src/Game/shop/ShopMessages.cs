using Keepstorm.Shell;

namespace Keepstorm.Shop;

/// <summary>The shop's fixed texts and the message dialog that shows them.</summary>
public static class ShopMessages
{
    /// <summary>Shown when a gold-priced pack costs more than the player has.</summary>
    public const string NotEnoughGold = "You don't have enough golds";

    /// <summary>Shown when a gem-priced pack costs more than the player has.</summary>
    public const string NotEnoughGems = "You don't have enough gems";

    /// <summary>The start of every hero pack's congratulations.</summary>
    public const string Purchased = "Congratulations!\nYou have successfully purchased ";

    /// <summary>A hero's name in the pack's message: highlighted and followed by " pack.".</summary>
    public static string PackOf(string heroName) => "<color=#FFFA00>" + heroName + "</color> pack.";

    /// <summary>Shows <paramref name="message"/> in the message dialog.</summary>
    public static void Show(string message)
        => DialogManager.Instance.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = message, isCongrats = false }, null);
}
