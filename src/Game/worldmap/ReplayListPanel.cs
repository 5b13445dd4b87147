using Keepstorm.Battle.Replay;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.WorldMap;

/// <summary>
/// The user information dialog's list of the kept replays, newest first, a page of rows at a time. Each row names
/// its battle and plays it with its Play button; a file that cannot be read says why on its row, without a
/// button. Reading goes through <see cref="ReplayFile"/>, which trusts nothing in the files.
/// </summary>
public sealed class ReplayListPanel : Component
{
    /// <summary>Shown when no replay is kept yet.</summary>
    public const string EmptyText = "No replays yet: your last 20 battles are kept here.";

    /// <summary>The row labels, top to bottom.</summary>
    public Label[] rowTxt = Array.Empty<Label>();

    /// <summary>The rows' Play buttons, top to bottom.</summary>
    public Button[] playBtn = Array.Empty<Button>();

    /// <summary>The previous page's button.</summary>
    public Button? previousBtn;

    /// <summary>The next page's button.</summary>
    public Button? nextBtn;

    /// <summary>The button that closes the list.</summary>
    public Button? backBtn;

    /// <summary>The "page n of m" line, or the empty list's note.</summary>
    public Label? pageTxt;

    private readonly List<(string Path, BattleReplay? Replay, string Line)> entries = new();
    private readonly List<Action> playHandlers = new();
    private Action? previousHandler, nextHandler, backHandler;
    private int page;

    /// <summary>Called with the replay chosen, once its playing has started.</summary>
    public event Action? Played;

    /// <summary>Pages of the list.</summary>
    public int PageCount => Math.Max(1, (entries.Count + RowsPerPage - 1) / RowsPerPage);

    /// <summary>The page shown (from 0).</summary>
    public int Page => page;

    /// <summary>Replays in the list (readable or not).</summary>
    public int Count => entries.Count;

    private int RowsPerPage => Math.Max(1, rowTxt.Length);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (playHandlers.Count != playBtn.Length)
        {
            playHandlers.Clear();
            for (int i = 0; i < playBtn.Length; i++)
            {
                int row = i;
                playHandlers.Add(() => OnPlayClicked(row));
            }
        }
        for (int i = 0; i < playBtn.Length; i++) playBtn[i].OnClick.AddListener(playHandlers[i]);
        previousHandler ??= () => ShowPage(page - 1);
        nextHandler ??= () => ShowPage(page + 1);
        backHandler ??= () => Owner.SetActive(false);
        previousBtn?.OnClick.AddListener(previousHandler);
        nextBtn?.OnClick.AddListener(nextHandler);
        backBtn?.OnClick.AddListener(backHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        for (int i = 0; i < playBtn.Length && i < playHandlers.Count; i++) playBtn[i].OnClick.RemoveListener(playHandlers[i]);
        if (previousHandler is not null) previousBtn?.OnClick.RemoveListener(previousHandler);
        if (nextHandler is not null) nextBtn?.OnClick.RemoveListener(nextHandler);
        if (backHandler is not null) backBtn?.OnClick.RemoveListener(backHandler);
    }

    /// <summary>Reads the kept replays afresh and shows the list's first page.</summary>
    public void Open()
    {
        entries.Clear();
        if (Runtime.DataFolderPath is { } folder)
        {
            foreach (var path in new ReplayLibrary(folder).List())
            {
                try
                {
                    var replay = ReplayFile.ReadFile(path);
                    entries.Add((path, replay, ReplayListing.Describe(replay)));
                }
                catch (ReplayFormatException e)
                {
                    entries.Add((path, null, e.Message));
                }
            }
        }
        Owner.SetActive(true);
        ShowPage(0);
    }

    private void ShowPage(int wanted)
    {
        page = Math.Clamp(wanted, 0, PageCount - 1);
        for (int i = 0; i < rowTxt.Length; i++)
        {
            int at = page * RowsPerPage + i;
            bool used = at < entries.Count;
            rowTxt[i].Text = used ? entries[at].Line : "";
            if (i < playBtn.Length) playBtn[i].Owner.SetActive(used && entries[at].Replay is not null);
        }
        previousBtn?.Owner.SetActive(page > 0);
        nextBtn?.Owner.SetActive(page < PageCount - 1);
        if (pageTxt is not null) pageTxt.Text = entries.Count == 0 ? EmptyText : $"Page {page + 1} of {PageCount}";
    }

    private void OnPlayClicked(int row)
    {
        int at = page * RowsPerPage + row;
        if (at >= entries.Count || entries[at].Replay is not { } replay) return;
        Owner.SetActive(false);
        ReplayLauncher.Play(Runtime, replay);
        Played?.Invoke();
    }
}
