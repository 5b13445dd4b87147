using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.Battle;

/// <summary>
/// The battle screen's service: every fighter's health bar (pooled), the army and monster counters, the double-speed,
/// pause, settings, restart and surrender controls, the game-over screen that leads back to the main menu, and the
/// first-run tutorial hand. Widgets the scene does not provide are built in a simple form.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    public const string ResetQuestion = "Reset game?";
    public const string SurrenderQuestion = "Do you want to surrender?";

    /// <summary>Resource paths of the screen's sounds; nothing plays until a clip is registered there.</summary>
    public const string ButtonClickSound = "Sounds/UI/ButtonClick";
    public const string StageCompletedSound = "Sounds/Battle/StageCompleted";
    public const string GameOverSound = "Sounds/Battle/GameOver";

    /// <summary>Seconds of game time from the game-over screen to the main menu.</summary>
    public const float ReturnDelay = 5f;

    public GameManager? gameManager;
    public SceneObject? gameOverUI;
    public Template? healthBarPrefab;
    public List<HealthBar>? healthBars;
    public SceneObject? healthBarContainer;
    public Image? overlayImg;
    public RectTransform? winTrans;
    public RectTransform? loseTrans;
    public Label? populationText;
    public SceneObject? pauseDialog;
    public Toggle? x2TimeToggle;
    public Button? pauseBtn;
    public Button? outGameBtn;
    public Button? resetGameBtn;
    public Button? settingBtn;
    public int maxPopulation;
    public int curPopulation;
    public SceneObject? farmMonsterPanel;
    public Label? monsterPopulationText;
    public int maxMonsterPopulation;
    public int curMonsterPopulation;
    public SceneObject? outOfArmy;
    public Image? preventImg;
    public RectTransform? hand;
    public bool isOffTut;
    public RectTransform? handTut;
    public RectTransform? activeCardsContainer;

    /// <summary>The yes-or-no question of restart and surrender.</summary>
    public ConfirmPanel? confirmPanel;

    /// <summary>The result the game-over screen shows, once shown.</summary>
    public bool? shownResult;

    private readonly Stack<HealthBar> parkedBars = new();
    private readonly Action<int> onPopulation;
    private readonly Action<int> onMonsterPopulation;
    private readonly Action<bool> onX2;
    private readonly Action onPause;
    private readonly Action onReset;
    private readonly Action onOutGame;
    private readonly Action onSetting;
    private Routine? tutorialRoutine;

    public UIManager()
    {
        onPopulation = OnPopulationHandle;
        onMonsterPopulation = OnMonsterPopulationHandle;
        onX2 = OnX2TimeToggleClicked;
        onPause = OnPauseBtnClicked;
        onReset = OnResetGameBtnClicked;
        onOutGame = OnOutGameClicked;
        onSetting = OnSettingBtnClicked;
    }

    private static bool IsFarm => GlobalData.gameType == GameType.Farm;

    protected override void OnCreate()
    {
        if (healthBars is null)
        {
            healthBars = new List<HealthBar>();
            healthBarContainer ??= new SceneObject("HealthBarContainer");
        }
        BattleHud.BuildMissing(this);
        farmMonsterPanel?.SetActive(false);
        var house = ConfigManager.Instance.mainHouseConfig.GetConfigData(DataAPIManager.Instance.GetMainHouseLevel);
        maxPopulation = curPopulation = house?.population ?? 0;
        ShowPopulation();
        if (IsFarm)
        {
            farmMonsterPanel?.SetActive(true);
            curMonsterPopulation = 0;
            maxMonsterPopulation = ConfigManager.Instance.levelConfig.GetConfigData(DataAPIManager.Instance.PlayerInfo.currentLevelMap)?.maxMonsterCount ?? 0;
            ShowMonsterPopulation();
        }
        outOfArmy?.SetActive(false);
    }

    protected override void OnEnable()
    {
        x2TimeToggle?.OnValueChanged.AddListener(onX2);
        pauseBtn?.OnClick.AddListener(onPause);
        resetGameBtn?.OnClick.AddListener(onReset);
        outGameBtn?.OnClick.AddListener(onOutGame);
        settingBtn?.OnClick.AddListener(onSetting);
        Signals.Get<OnPopulationSignal>().AddListener(onPopulation);
        if (IsFarm) Signals.Get<OnMonsterPopulationSignal>().AddListener(onMonsterPopulation);
    }

    protected override void OnDisable()
    {
        x2TimeToggle?.OnValueChanged.RemoveListener(onX2);
        pauseBtn?.OnClick.RemoveListener(onPause);
        resetGameBtn?.OnClick.RemoveListener(onReset);
        outGameBtn?.OnClick.RemoveListener(onOutGame);
        settingBtn?.OnClick.RemoveListener(onSetting);
        Signals.Get<OnPopulationSignal>().RemoveListener(onPopulation);
        Signals.Get<OnMonsterPopulationSignal>().RemoveListener(onMonsterPopulation);
    }

    // ---- Health bars ---------------------------------------------------------------------------------------

    /// <summary>After every frame's updates each bar moves to its placeable.</summary>
    protected override void OnLateUpdate()
    {
        var bars = healthBars;
        if (bars is null) return;
        for (int i = 0; i < bars.Count; i++) bars[i].Move();
    }

    public void AddHealthUI(ThinkingPlaceable p)
    {
        var bar = TakeBar(p.Transform.Position);
        p.healthBar = bar;
        bar.Initialise(p);
        healthBars!.Add(bar);
    }

    public void RemoveHealthUI(ThinkingPlaceable p)
    {
        var bar = p.healthBar;
        if (bar is null) return;
        healthBars?.Remove(bar);
        p.healthBar = null;
        if (!bar.Exists()) return;
        bar.Clear();
        bar.Owner.SetActive(false);
        parkedBars.Push(bar);
    }

    private HealthBar TakeBar(Vector3 at)
    {
        while (parkedBars.Count > 0)
        {
            var parked = parkedBars.Pop();
            if (!parked.Exists()) continue;
            parked.Transform.Position = at;
            parked.Owner.SetActive(true);
            return parked;
        }
        var template = healthBarPrefab ?? HealthBar.DefaultTemplate;
        var obj = template.Instantiate(at, Quaternion.Identity, healthBarContainer?.Transform);
        return obj.GetComponent<HealthBar>() ?? throw new InvalidOperationException($"The health bar template '{template.Name}' has no HealthBar.");
    }

    // ---- Counters ----------------------------------------------------------------------------------------------

    /// <summary>A card was played: its squad count comes off the army; at 0 the hand locks.</summary>
    public void OnPopulationHandle(int population)
    {
        curPopulation -= population;
        if (curPopulation <= 0)
        {
            curPopulation = 0;
            Signals.Get<OnMaxPopulationSignal>().Dispatch();
            outOfArmy?.SetActive(true);
        }
        ShowPopulation();
    }

    /// <summary>Farm battle: the opponent sent a monster card; at the level's maximum the opponent stops.</summary>
    public void OnMonsterPopulationHandle(int monsterPopulation)
    {
        curMonsterPopulation += monsterPopulation;
        ShowMonsterPopulation();
        if (curMonsterPopulation >= maxMonsterPopulation) Signals.Get<OnMaxMonsterPopulationSignal>().Dispatch();
    }

    public string PopulationText => Counter(curPopulation, maxPopulation);

    public string MonsterPopulationText => Counter(curMonsterPopulation, maxMonsterPopulation);

    private static string Counter(int current, int max) => current.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + max.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void ShowPopulation()
    {
        if (populationText is not null) populationText.Text = PopulationText;
    }

    private void ShowMonsterPopulation()
    {
        if (monsterPopulationText is not null) monsterPopulationText.Text = MonsterPopulationText;
    }

    // ---- Controls ----------------------------------------------------------------------------------------------

    public void OnX2TimeToggleClicked(bool isOn)
    {
        PlaySound(ButtonClickSound);
        Signals.Get<OnX2TimeSignal>().Dispatch(isOn);
    }

    public void OnPauseBtnClicked()
    {
        PlaySound(ButtonClickSound);
        GameTime.TimeScale = 0f;
        pauseDialog?.SetActive(true);
    }

    /// <summary>The pause dialog's close button: back to the chosen speed.</summary>
    public void ClosePauseDialog()
    {
        PlaySound(ButtonClickSound);
        Helpers.SetTimeScale(GlobalData.timeScale);
        pauseDialog?.SetActive(false);
    }

    /// <summary>
    /// Stops time for the settings. Until the settings dialog is part of the battle, the pause dialog stands in for
    /// it, so that closing it gives the time back.
    /// </summary>
    public void OnSettingBtnClicked()
    {
        PlaySound(ButtonClickSound);
        GlobalData.curTimeScale = GameTime.TimeScale;
        GameTime.TimeScale = 0f;
        pauseDialog?.SetActive(true);
    }

    public void OnResetGameBtnClicked()
    {
        PlaySound(ButtonClickSound);
        GameTime.TimeScale = 0f;
        confirmPanel?.Open(ResetQuestion, () =>
        {
            GameTime.TimeScale = GlobalData.timeScale;
            LoadingManager.Instance.Show(() => LoadScene(GameDefine.PlayScene));
        }, RestoreSpeed);
    }

    public void OnOutGameClicked()
    {
        PlaySound(ButtonClickSound);
        GameTime.TimeScale = 0f;
        confirmPanel?.Open(SurrenderQuestion, () =>
        {
            Helpers.SetTimeScale(1f);
            (gameManager ?? GameManager.Instance)?.EndMatch(false);
        }, RestoreSpeed);
    }

    private static void RestoreSpeed() => GameTime.TimeScale = GlobalData.timeScale;

    // ---- Game over -------------------------------------------------------------------------------------------------

    /// <summary>Shows the victory or defeat panel and returns to the main menu 5 s later.</summary>
    public void ShowGameOverUI(bool isWin)
    {
        shownResult = isWin;
        PlaySound(isWin ? StageCompletedSound : GameOverSound);
        gameOverUI?.SetActive(true);
        var shown = isWin ? winTrans : loseTrans;
        (isWin ? loseTrans : winTrans)?.Owner.SetActive(false);
        if (shown is not null)
        {
            shown.Owner.SetActive(true);
            shown.TweenScale(0.375f, 0.2f).SetUnscaled();
        }
        overlayImg?.TweenOpacity(0.6666667f, 0.15f).SetDelay(0.15f).SetUnscaled();
        Invoke(ReturnMainMenu, ReturnDelay);
    }

    /// <summary>Shows the loading screen and, once it is up, loads the main menu.</summary>
    public void ReturnMainMenu() => LoadingManager.Instance.Show(BackMainMenu);

    /// <summary>Loads the main menu directly.</summary>
    public void BackMainMenu() => LoadScene(GameDefine.MainScene);

    private void LoadScene(string name)
    {
        if (!Runtime.Scenes.IsRegistered(name))
        {
            Log.Error($"The scene '{name}' is not registered; staying in the battle.");
            return;
        }
        Runtime.Scenes.Load(name);
    }

    private void PlaySound(string path)
    {
        var clip = BattleAudio.Clip(path);
        if (clip is null) return;
        var obj = new SceneObject("ScreenSound", Transform);
        var source = obj.AddComponent<AudioSource>();
        source.Volume = BattleAudio.Volume;
        source.PlayOneShot(clip);
        // Timed on real time: the screen's sounds play while the battle is paused.
        Runtime.Timers.After(clip.Length, () => SceneObject.Destroy(obj), unscaled: true);
    }

    // ---- Tutorial hand -------------------------------------------------------------------------------------------

    /// <summary>One frame after the first hand is dealt: points at the card in slot 1 unless the tutorial is done.</summary>
    public void SetHandTutorialPos()
    {
        StopRoutine(tutorialRoutine);
        tutorialRoutine = StartRoutine(PlaceHand());
    }

    private IEnumerator<Wait> PlaceHand()
    {
        yield return Wait.NextFrame;
        if (Runtime.Preferences.HasKey(GameDefine.TUTORIAL_KEY))
        {
            isOffTut = true;
            yield break;
        }
        preventImg?.Owner.SetActive(true);
        if (hand is null) yield break;
        hand.Owner.SetActive(true);
        if (activeCardsContainer is not null && activeCardsContainer.ChildCount > 1)
        {
            hand.SetParent(activeCardsContainer.GetChild(1), false);
            hand.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>The first card drag ends the tutorial for good.</summary>
    public void TurnOffTutorial()
    {
        if (isOffTut) return;
        preventImg?.Owner.SetActive(false);
        hand?.Owner.SetActive(false);
        Runtime.Preferences.SetInt(GameDefine.TUTORIAL_KEY, 1);
        isOffTut = true;
    }
}
