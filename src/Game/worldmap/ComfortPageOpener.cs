using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>The display and sound page's Comfort button: shows the comfort page in place of that page.</summary>
public sealed class ComfortPageOpener : Component
{
    /// <summary>The button that opens the page.</summary>
    public Button? openButton;

    /// <summary>The page it opens.</summary>
    public SceneObject? comfortPage;

    /// <summary>The page it hides meanwhile.</summary>
    public SceneObject? displayPage;

    /// <inheritdoc />
    protected override void OnEnable() => openButton?.OnClick.AddListener(Open);

    /// <inheritdoc />
    protected override void OnDisable() => openButton?.OnClick.RemoveListener(Open);

    private void Open()
    {
        DialogClickSound.Play();
        displayPage?.SetActive(false);
        comfortPage?.SetActive(true);
    }
}
