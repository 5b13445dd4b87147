using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.Heroes;

/// <summary>
/// The bag's question before an item is sold: its name in red and the gold it brings. Yes runs the sale and
/// closes; No and the close button only close. The panel pops in when switched on and out before it switches off.
/// </summary>
public sealed class SellSpItemConfirmPanel : Component
{
    /// <summary>The question, with the item's name.</summary>
    public Label? contentTxt;

    /// <summary>The gold the sale brings.</summary>
    public Label? goldTxt;

    /// <summary>The pop in and out.</summary>
    public PopupAnimation? popupAnimation;

    /// <summary>What Yes runs.</summary>
    public Action? sellAction;

    /// <summary>Sells.</summary>
    public Button? yesBtn;

    /// <summary>Keeps the item.</summary>
    public Button? noBtn;

    /// <summary>Keeps the item.</summary>
    public Button? closeBtn;

    private readonly Action yesHandler;
    private readonly Action noHandler;
    private readonly Action closeHandler;
    private bool isClosing;

    /// <summary>A panel whose buttons are bound while it is enabled.</summary>
    public SellSpItemConfirmPanel()
    {
        yesHandler = OnYesBtnClicked;
        noHandler = OnNoBtnClicked;
        closeHandler = OnCloseBtnClicked;
    }

    /// <summary>Asks whether <paramref name="itemName"/> is to be sold for <paramref name="gold"/>; Yes runs <paramref name="sellAction"/>.</summary>
    public void OpenConfirmSell(string itemName, int gold, Action sellAction)
    {
        if (contentTxt is not null) contentTxt.Text = "Are you sure to sell <color=#ff0000ff>" + itemName + "</color>?";
        if (goldTxt is not null) goldTxt.Text = "+" + gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        this.sellAction = sellAction;
        isClosing = false;
        Owner.SetActive(true);
    }

    /// <summary>Sells and closes.</summary>
    public void OnYesBtnClicked()
    {
        if (isClosing) return;
        DialogClickSound.Play();
        var action = sellAction;
        sellAction = null;
        action?.Invoke();
        Close();
    }

    /// <summary>Closes without selling.</summary>
    public void OnNoBtnClicked()
    {
        if (isClosing) return;
        DialogClickSound.Play();
        Close();
    }

    /// <summary>Closes without selling.</summary>
    public void OnCloseBtnClicked() => OnNoBtnClicked();

    private void Close()
    {
        isClosing = true;
        if (popupAnimation is null) Owner.SetActive(false);
        else popupAnimation.HideAnimation(() => Owner.SetActive(false));
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        yesBtn?.OnClick.AddListener(yesHandler);
        noBtn?.OnClick.AddListener(noHandler);
        closeBtn?.OnClick.AddListener(closeHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        yesBtn?.OnClick.RemoveListener(yesHandler);
        noBtn?.OnClick.RemoveListener(noHandler);
        closeBtn?.OnClick.RemoveListener(closeHandler);
    }
}
