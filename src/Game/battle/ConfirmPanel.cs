using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle;

/// <summary>
/// The battle screen's yes-or-no question ("Reset game?", "Do you want to surrender?"): a text and two buttons;
/// each answer closes the panel and then runs its action once.
/// </summary>
public sealed class ConfirmPanel : Component
{
    public Label? content;
    public Button? yesButton;
    public Button? noButton;

    private Action? yes;
    private Action? no;
    private readonly Action onYes;
    private readonly Action onNo;

    public ConfirmPanel()
    {
        onYes = () => Answer(true);
        onNo = () => Answer(false);
    }

    /// <summary>The question shown, or empty while closed.</summary>
    public string Question => content?.Text ?? "";

    public bool IsOpen => Owner.ActiveSelf;

    protected override void OnEnable()
    {
        yesButton?.OnClick.AddListener(onYes);
        noButton?.OnClick.AddListener(onNo);
    }

    protected override void OnDisable()
    {
        yesButton?.OnClick.RemoveListener(onYes);
        noButton?.OnClick.RemoveListener(onNo);
    }

    public void Open(string text, Action yesCallBack, Action noCallBack)
    {
        if (content is not null) content.Text = text;
        yes = yesCallBack;
        no = noCallBack;
        Owner.SetActive(true);
    }

    /// <summary>Answers the open question as the buttons do.</summary>
    public void Answer(bool isYes)
    {
        var action = isYes ? yes : no;
        yes = no = null;
        Owner.SetActive(false);
        action?.Invoke();
    }
}
