using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>The "Cheats on" marker's button, which shows the cheat panel.</summary>
public sealed class CheatPanelOpener : Component
{
    /// <summary>Shows the panel.</summary>
    public Button? openBtn;

    /// <summary>The cheat panel.</summary>
    public CheatManager? panel;

    private readonly Action openHandler;

    /// <summary>An opener whose button is bound while it is enabled.</summary>
    public CheatPanelOpener() => openHandler = Open;

    /// <inheritdoc />
    protected override void OnEnable() => openBtn?.OnClick.AddListener(openHandler);

    /// <inheritdoc />
    protected override void OnDisable() => openBtn?.OnClick.RemoveListener(openHandler);

    private void Open()
    {
        if (panel is null) return;
        DialogClickSound.Play();
        panel.Owner.SetActive(true);
        panel.Transform.SetAsLastSibling();
        Log.Info("Cheat panel opened.");
    }
}
