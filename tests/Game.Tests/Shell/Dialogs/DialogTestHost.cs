using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Scenes.Dialogs;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Shell.Dialogs;

/// <summary>
/// A headless game with a ready profile, a screen canvas and a dialog manager on it, started so that the
/// dialogs exist. Registers the shipped dialog templates unless told otherwise, plus any extra templates given.
/// Counts the button clicks played.
/// </summary>
internal sealed class DialogTestHost : IDisposable
{
    private readonly ProfileHost profile;

    public DialogTestHost(bool shippedTemplates = true, params Template[] extra) : this(null, shippedTemplates, extra) { }

    /// <summary>A host on the tables of <paramref name="config"/> (the profile tests' tables when null).</summary>
    public DialogTestHost(Keepstorm.Config.GameConfig? config, bool shippedTemplates, params Template[] extra)
        : this(config, null, shippedTemplates, extra) { }

    /// <summary>A host with the shipped dialogs whose preferences and record live in <paramref name="dataFolder"/>, as a player's do across starts.</summary>
    public DialogTestHost(string dataFolder) : this(null, dataFolder, true) { }

    private DialogTestHost(Keepstorm.Config.GameConfig? config, string? dataFolder, bool shippedTemplates, params Template[] extra)
    {
        profile = new ProfileHost(config, dataFolder).Start();
        foreach (var t in extra) Runtime.Resources.Register(t.Name, t);
        var canvasRect = RectTransform.Create("SceneCanvas");
        Canvas = canvasRect.Owner.AddComponent<Canvas>();
        DialogClickSound.Played += CountClick;
        if (shippedTemplates)
        {
            DialogContent.Register(Runtime.Resources);
            Manager = DialogManager.CreateIn(Canvas);
        }
        else
        {
            // Only the given templates: the manager is put on the canvas by hand.
            var rect = RectTransform.Create("DialogManager", Canvas.RectTransform);
            Manager = rect.Owner.AddComponent<DialogManager>();
        }
        Host.RunFrames(1);
    }

    public HeadlessHost Host => profile.Host;
    public Runtime Runtime => profile.Host.Runtime;
    public HeadlessPlatform Platform => profile.Platform;
    public CapturingLogSink Log => profile.Log;
    public Keepstorm.Profile.DataAPIManager Profile => profile.Profile;
    public Canvas Canvas { get; }
    public DialogManager Manager { get; }
    public int Clicks { get; private set; }

    /// <summary>Every step that happened, in order: clicks as "click", and whatever a test adds.</summary>
    public List<string> Steps { get; } = new();

    public T Dialog<T>(DialogIndex index) where T : BaseDialog => (T)Manager.dicDialog[index];

    public void Show(DialogIndex index, DialogParam? param = null, Action? shown = null)
    {
        Manager.ShowDialog(index, param, shown);
        Host.RunRealSeconds(0.35f);
    }

    /// <summary>Runs past a pop animation (0.3 s of real time).</summary>
    public void RunPastAnimation() => Host.RunRealSeconds(0.35f);

    private void CountClick()
    {
        Clicks++;
        Steps.Add("click");
    }

    public void Dispose()
    {
        DialogClickSound.Played -= CountClick;
        profile.Dispose();
    }
}
