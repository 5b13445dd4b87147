using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Shell;

/// <summary>
/// The key bindings over the current screen: one row per action with its key; pressing a row waits for the next
/// key and binds it (a key another action holds is refused, and the message says which action holds it), the
/// reset button puts every key back on its default, and the close button (or the cancel key, while no key is
/// awaited) takes the panel away. Every change is kept in the preferences at once.
/// </summary>
public sealed class KeyBindingsPanel : BaseDialog
{
    /// <summary>What the message line says while no key is awaited.</summary>
    public const string IdleMessage = "Press an action, then the key you want for it.";

    /// <summary>What the message line says after a reset.</summary>
    public const string ResetMessage = "Every key is back on its default.";

    /// <summary>The sort order of the panel's own canvas: over every screen and dialog.</summary>
    public const int CanvasSortOrder = 500;

    /// <summary>One button per action, in the order of <see cref="KeyBindings.Actions"/>.</summary>
    public Button[] rows = Array.Empty<Button>();

    /// <summary>The key shown on each row.</summary>
    public Label[] keyTxts = Array.Empty<Label>();

    /// <summary>The look of each row, lit while its key is awaited.</summary>
    public ButtonLook[] rowLooks = Array.Empty<ButtonLook>();

    /// <summary>The message line: what to do, what was bound, or why a key was refused.</summary>
    public Label? messageTxt;

    /// <summary>Puts every key back on its default.</summary>
    public Button? resetBtn;

    private Action[] rowHandlers = Array.Empty<Action>();
    private Action? resetHandler;
    private readonly Action<Key> keyTaken;
    private KeyAction? awaited;

    /// <summary>Makes its key handler once.</summary>
    public KeyBindingsPanel() => keyTaken = OnKeyTaken;

    /// <summary>The action whose new key is awaited, or none.</summary>
    public KeyAction? Awaited => awaited;

    /// <summary>Shows the panel over whatever screen is up (the one already shown, if any), and returns it.</summary>
    public static KeyBindingsPanel Open()
    {
        var runtime = Runtime.Current;
        if (runtime.FindFirst<KeyBindingsPanel>() is { } shown) return shown;
        using (runtime.BeginBuild())
            return KeyBindingsPanelBuilder.Build();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        rowHandlers = new Action[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var action = KeyBindings.Actions[i];
            rowHandlers[i] = () => OnRowClicked(action);
        }
        resetHandler = OnResetClicked;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        for (int i = 0; i < rows.Length; i++) rows[i].OnClick.AddListener(rowHandlers[i]);
        resetBtn?.OnClick.AddListener(resetHandler!);
        ShowKeys();
        Say(IdleMessage);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        for (int i = 0; i < rows.Length; i++) rows[i].OnClick.RemoveListener(rowHandlers[i]);
        resetBtn?.OnClick.RemoveListener(resetHandler!);
        StopAwaiting();
    }

    /// <summary>A row was pressed: its key is awaited (the next key pressed becomes it).</summary>
    public void OnRowClicked(KeyAction action)
    {
        DialogClickSound.Play();
        StopAwaiting();
        awaited = action;
        Light(action, true);
        Say("Press the new key for \"" + KeyBindings.LabelOf(action) + "\".");
        MenuKeyboard.For(Runtime).CaptureNextKey(keyTaken);
    }

    /// <summary>Every key goes back on its default.</summary>
    public void OnResetClicked()
    {
        DialogClickSound.Play();
        StopAwaiting();
        KeyBindings.For(Runtime).ResetToDefaults();
        ShowKeys();
        Say(ResetMessage);
    }

    /// <summary>Click sound and the panel goes away.</summary>
    public override void OnCloseBtnClicked()
    {
        DialogClickSound.Play();
        StopAwaiting();
        SceneObject.Destroy(Owner);
    }

    private void OnKeyTaken(Key key)
    {
        if (awaited is not { } action) return;
        StopAwaiting();
        var bindings = KeyBindings.For(Runtime);
        if (bindings.TryBind(action, key, out var problem))
        {
            ShowKeys();
            Say("\"" + KeyBindings.LabelOf(action) + "\" is now " + KeyBindings.NameOf(key) + ".");
        }
        else
        {
            Say(problem!);
        }
    }

    private void StopAwaiting()
    {
        if (awaited is { } action) Light(action, false);
        awaited = null;
        if (Runtime.Services.TryGet<MenuKeyboard>() is { } menus) menus.StopCapture();
    }

    private void ShowKeys()
    {
        var bindings = KeyBindings.For(Runtime);
        for (int i = 0; i < keyTxts.Length; i++) keyTxts[i].Text = KeyBindings.NameOf(bindings.KeyOf(KeyBindings.Actions[i]));
    }

    private void Light(KeyAction action, bool on)
    {
        var i = (int)action;
        if (i < rowLooks.Length) rowLooks[i].Apply(on ? ButtonStyle.Primary : ButtonStyle.Secondary);
    }

    private void Say(string text)
    {
        if (messageTxt is not null) messageTxt.Text = text;
    }
}
