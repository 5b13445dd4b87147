using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;

namespace Keepstorm.Shell;

/// <summary>
/// Creates the scene's dialogs once from their templates ("Dialog/" + the dialog's name), keeps them hidden, and
/// shows and hides them by index. Dialogs whose template is not registered are left out with one error line
/// each, and asking for one of them shows nothing. Lives in the main menu and in the battle scene; a scene
/// builder registers the game's templates and adds it through <see cref="CreateIn"/>.
/// </summary>
public sealed class DialogManager : Singleton<DialogManager>
{
    /// <summary>The resource folder of the dialog templates.</summary>
    public const string TemplatePathPrefix = "Dialog/";

    /// <summary>Sort order of the canvas a manager makes for itself when it is not placed on one.</summary>
    public const int OwnCanvasSortOrder = 100;

    /// <summary>The created dialogs by their own index (asking for them makes them, when they wait for their first use).</summary>
    public Dictionary<DialogIndex, BaseDialog> dicDialog
    {
        get
        {
            if (CreatesOnFirstUse) CreateDialogs();
            return dialogs;
        }
    }

    private readonly Dictionary<DialogIndex, BaseDialog> dialogs = new();

    /// <summary>
    /// Makes the dialogs when one is first shown or asked for instead of when the manager starts: for a scene
    /// that nobody sees (a battle without a screen), which then does not build eight dialogs it never opens.
    /// </summary>
    public bool CreatesOnFirstUse { get; set; }

    /// <summary>The dialogs shown and not yet hidden, in the order shown; a dialog shown twice is listed twice.</summary>
    public readonly List<BaseDialog> lsShow = new();

    private bool created;
    private Transform? dialogParent;

    /// <summary>The resource path of a dialog's template.</summary>
    public static string TemplatePath(DialogIndex index) => TemplatePathPrefix + index;

    /// <summary>
    /// Adds a manager over the whole of <paramref name="sceneCanvas"/>, drawn above the canvas's other content. It
    /// creates its dialogs from the templates registered by then (the scene's builder registers them).
    /// </summary>
    public static DialogManager CreateIn(Canvas sceneCanvas)
    {
        var rect = RectTransform.Create("DialogManager", sceneCanvas.RectTransform);
        rect.Stretch();
        return rect.Owner.AddComponent<DialogManager>();
    }

    // Per async flow: the game has one, and tests side by side each keep their own list.
    private static readonly AsyncLocal<System.Collections.Concurrent.ConcurrentDictionary<string, byte>?> reportedMissing = new();

    private static System.Collections.Concurrent.ConcurrentDictionary<string, byte> ReportedMissing
        => reportedMissing.Value ??= new(StringComparer.Ordinal);

    /// <summary>Forgets which missing templates were already named, so that the next manager names them again.</summary>
    internal static void ForgetReportedTemplates() => ReportedMissing.Clear();

    /// <summary>True once the dialogs have been created.</summary>
    public bool IsCreated => created;

    /// <summary>Shows a dialog; <paramref name="callBack"/> runs when the show begins. A dialog that was not created shows nothing and logs why.</summary>
    public void ShowDialog(DialogIndex index, DialogParam? param, Action? callBack)
    {
        CreateDialogs();
        if (!dialogs.TryGetValue(index, out var dialog))
        {
            Log.Error($"The dialog {index} cannot be shown: its template {TemplatePath(index)} is not registered.");
            return;
        }
        // Dialogs draw above whatever the scene added to the canvas after the manager.
        Transform.SetAsLastSibling();
        dialog.ShowDialog(param, callBack);
        lsShow.Add(dialog);
    }

    /// <summary>Hides a dialog; it leaves the list at once and <paramref name="callBack"/> runs after its hide animation.</summary>
    public void HideDialog(BaseDialog dialog, Action? callBack)
    {
        dialog.HideDialog(callBack);
        lsShow.Remove(dialog);
    }

    /// <summary>Hides the dialog of <paramref name="index"/> if it is shown; otherwise nothing happens and <paramref name="callBack"/> never runs.</summary>
    public void HideDialog(DialogIndex index, Action? callBack)
    {
        if (dialogs.TryGetValue(index, out var dialog) && lsShow.Contains(dialog)) HideDialog(dialog, callBack);
    }

    /// <summary>
    /// Hides every shown dialog once; <paramref name="callBack"/> runs after the most recently shown one has gone
    /// (at once when none is shown). Then the list is empty, the game runs at time scale 1 and the map can be dragged.
    /// </summary>
    public void HideAllDialog(Action? callBack)
    {
        if (lsShow.Count == 0)
        {
            GameTime.TimeScale = 1f;
            callBack?.Invoke();
            return;
        }
        var last = lsShow[^1];
        var hidden = new HashSet<BaseDialog> { last };
        foreach (var dialog in lsShow)
            if (hidden.Add(dialog)) dialog.HideDialog(null);
        last.HideDialog(callBack);
        lsShow.Clear();
        GameTime.TimeScale = 1f;
        Utilities.AllowDragMainMenu(true);
    }

    /// <summary>True when a dialog of <paramref name="index"/> is in the shown list.</summary>
    public bool IsShowingDialog(DialogIndex index)
    {
        foreach (var dialog in lsShow)
            if (dialog.dialogIndex == index) return true;
        return false;
    }

    /// <summary>True when the dialog of <paramref name="index"/> exists, that is, its template was registered when the dialogs were made.</summary>
    public bool HasDialog(DialogIndex index)
    {
        CreateDialogs();
        return dialogs.ContainsKey(index);
    }

    /// <summary>True when any dialog is shown.</summary>
    public bool IsExistAnotherDialog() => lsShow.Count > 0;

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (!CreatesOnFirstUse) CreateDialogs();
    }

    /// <summary>Creates the dialogs of <see cref="DialogConfig.dialogIndices"/>, in order, once.</summary>
    internal void CreateDialogs()
    {
        if (created) return;
        created = true;
        dialogParent = PrepareParent();
        foreach (var index in DialogConfig.dialogIndices) Create(index);
    }

    private void Create(DialogIndex index)
    {
        var path = TemplatePath(index);
        var template = Runtime.Resources.TryLoad<Template>(path);
        if (template is null)
        {
            // Said once a run: every scene with dialogs asks again, and a simulator plays thousands of battles.
            if (ReportedMissing.TryAdd(path, 0)) Log.Error($"The dialog template {path} is not registered; {index} is left out.");
            return;
        }
        var instance = template.Instantiate(dialogParent);
        var dialog = instance.GetComponent<BaseDialog>();
        if (dialog is null)
        {
            Log.Error($"The dialog template {path} has no dialog component on its root; {index} is left out.");
            SceneObject.DestroyImmediate(instance);
            return;
        }
        if (dialogs.TryGetValue(dialog.dialogIndex, out var taken))
        {
            Log.Error($"The dialog template {path} carries the index {dialog.dialogIndex}, already taken by '{taken.Name}'; it is left out.");
            SceneObject.DestroyImmediate(instance);
            return;
        }
        dialog.manager = this;
        dialog.Setup();
        dialogs.Add(dialog.dialogIndex, dialog);
        instance.SetActive(false);
    }

    // The dialogs fill the manager's rectangle. A manager that is not on a canvas (made through Instance in a
    // scene that has none) makes a canvas of its own, drawn above the scene's.
    private Transform PrepareParent()
    {
        if (Transform is RectTransform own)
        {
            own.Stretch();
            if (own.GetComponentInParent<Canvas>(includeInactive: true) is not null) return own;
        }
        var canvasRect = RectTransform.Create("DialogCanvas", Transform);
        var canvas = canvasRect.Owner.AddComponent<Canvas>();
        canvas.SortOrder = OwnCanvasSortOrder;
        return canvasRect;
    }
}
