using System.Numerics;
using Keepstorm.Battle.Hud;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.Battle;

/// <summary>
/// The battle screen's service: every fighter's health bar (kept by its <see cref="HealthBarPool"/>) and the numbers
/// its hits pop, the army and monster counters, the double-speed, pause, settings, restart and surrender controls
/// with their dialogs, the game-over screen that leads back to the main menu, and the first-run tutorial hand. The scene builder gives it
/// its widgets; made without them (through <see cref="Singleton{T}.Instance"/>) it builds a screen of its own.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    /// <summary>What the restart button's confirmation asks.</summary>
    public const string ResetQuestion = "Reset game?";
    /// <summary>What the surrender button's confirmation asks.</summary>
    public const string SurrenderQuestion = "Do you want to surrender?";

    /// <summary>Paths the sound catalogue gives the click and the win jingle too; the screen plays them through the sound services.</summary>
    public const string ButtonClickSound = "Sounds/UI/ButtonClick";
    /// <summary>The win jingle's path, registered in the sound catalogue beside the click's.</summary>
    public const string StageCompletedSound = "Sounds/Battle/StageCompleted";

    /// <summary>Seconds of game time from the game-over screen to the main menu.</summary>
    public const float ReturnDelay = 5f;

    /// <summary>The scale the shown result panel grows to.</summary>
    public const float ResultPanelScale = 0.375f;
    /// <summary>Seconds (real time) the result panel takes to grow.</summary>
    public const float ResultPanelTime = 0.2f;

    /// <summary>The game-over overlay's final opacity.</summary>
    public const float OverlayAlpha = 0.6666667f;
    /// <summary>Seconds (real time) before the overlay starts to fade in.</summary>
    public const float OverlayDelay = 0.15f;
    /// <summary>Seconds (real time) the overlay's fade-in takes.</summary>
    public const float OverlayTime = 0.15f;

    /// <summary>Sort order of the canvas of a screen the manager builds for itself.</summary>
    public const int OwnCanvasSortOrder = 10;

    /// <summary>The match manager a surrender ends; none falls back to <see cref="GameManager.Instance"/>.</summary>
    public GameManager? gameManager;
    /// <summary>The game-over screen's root, shown when the result is.</summary>
    public SceneObject? gameOverUI;
    /// <summary>Template of the fighters' health bars; none uses <see cref="HealthBar.DefaultTemplate"/>.</summary>
    public Template? healthBarPrefab;
    /// <summary>The bars on the field, in placement order (the pool's shown list when the scene gives none).</summary>
    public List<HealthBar>? healthBars;
    /// <summary>Parent of the health bars on the field; made at the origin when the scene gives none.</summary>
    public SceneObject? healthBarContainer;
    /// <summary>The game-over overlay that fades in over the battle.</summary>
    public Image? overlayImg;
    /// <summary>The victory panel, grown to <see cref="ResultPanelScale"/> on a win.</summary>
    public RectTransform? winTrans;
    /// <summary>The defeat panel, grown to <see cref="ResultPanelScale"/> on a loss.</summary>
    public RectTransform? loseTrans;
    /// <summary>The army counter: squad members left of the army's size; none makes the manager build its own screen.</summary>
    public Label? populationText;
    /// <summary>The pause panel, shown by the pause button.</summary>
    public SceneObject? pauseDialog;
    /// <summary>The double-speed switch; it shows the chosen speed on a restarted battle.</summary>
    public Toggle? x2TimeToggle;
    /// <summary>Stops time and opens <see cref="pauseDialog"/>.</summary>
    public Button? pauseBtn;
    /// <summary>The surrender button.</summary>
    public Button? outGameBtn;
    /// <summary>The restart button.</summary>
    public Button? resetGameBtn;
    /// <summary>Opens the settings dialog with time stopped.</summary>
    public Button? settingBtn;
    /// <summary>The army's size: the main house level's population.</summary>
    public int maxPopulation;
    /// <summary>Squad members the player can still send; at 0 the hand locks.</summary>
    public int curPopulation;
    /// <summary>Farm battle: the holder of the monster counter, hidden in other battles.</summary>
    public SceneObject? farmMonsterPanel;
    /// <summary>Farm battle: the monster counter, monsters sent of the level's maximum.</summary>
    public Label? monsterPopulationText;
    /// <summary>Farm battle: monsters the opponent may send in this level.</summary>
    public int maxMonsterPopulation;
    /// <summary>Farm battle: monsters the opponent has sent so far.</summary>
    public int curMonsterPopulation;
    /// <summary>The out-of-army notice over the hand, shown once the army is spent.</summary>
    public SceneObject? outOfArmy;
    /// <summary>The tutorial's dimmer over the screen, shown while the tutorial runs.</summary>
    public Image? preventImg;
    /// <summary>The tutorial's pointing hand, moved into the card in slot 1.</summary>
    public RectTransform? hand;
    /// <summary>The tutorial is done (or was done in an earlier run): the first drag changes nothing more.</summary>
    public bool isOffTut;
    /// <summary>The tutorial's hand as the builder hands it over (the same as <see cref="hand"/>).</summary>
    public RectTransform? handTut;
    /// <summary>The tutorial's line about the army, shown for a while after the first card of the first battle.</summary>
    public SceneObject? armyHint;
    /// <summary>Seconds (real time) the army line stays up.</summary>
    public const float ArmyHintTime = 7f;
    /// <summary>The tutorial ran in this battle and its army line has not been shown yet.</summary>
    public bool isArmyHintDue;
    /// <summary>The hand's slots, whose second child is the card the tutorial points at.</summary>
    public RectTransform? activeCardsContainer;

    /// <summary>The game-over panels' captions and countdown.</summary>
    public GameOverScreen? gameOverScreen;

    /// <summary>The numbers the hits pop over the fighters.</summary>
    public DamageNumbers? damageNumbers;

    /// <summary>The result the game-over screen shows, once shown.</summary>
    public bool? shownResult;

    /// <summary>The player gave the battle up.</summary>
    public bool isSurrendered;

    /// <summary>The victory panel's Continue button: back to the menu without waiting for the countdown.</summary>
    public Button? continueBtn;

    // The way back to the menu has begun (by the countdown or by Continue).
    private bool isReturning;

    /// <summary>The bars shown and parked; <see cref="healthBars"/> is its list of shown bars.</summary>
    public HealthBarPool HealthBarPool { get; } = new();

    private readonly Action<int> onPopulation;
    private readonly Action<int> onMonsterPopulation;
    private readonly Action<bool> onX2;
    private readonly Action onPause;
    private readonly Action onReset;
    private readonly Action onOutGame;
    private readonly Action onSetting;
    private readonly Action onEndMatch;
    private readonly Action onContinue;
    private readonly Action returnMainMenu;
    private Routine? tutorialRoutine;
    private Canvas? ownCanvas;

    /// <summary>Makes its signal and button handlers once, so that removing them finds the same instance.</summary>
    public UIManager()
    {
        onPopulation = OnPopulationHandle;
        onMonsterPopulation = OnMonsterPopulationHandle;
        onX2 = OnX2TimeToggleClicked;
        onPause = OnPauseBtnClicked;
        onReset = OnResetGameBtnClicked;
        onOutGame = OnOutGameClicked;
        onSetting = OnSettingBtnClicked;
        onEndMatch = OnEndMatchHandle;
        onContinue = OnContinueBtnClicked;
        returnMainMenu = ReturnMainMenu;
    }

    private static bool IsFarm => GlobalData.gameType == GameType.Farm;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (healthBars is null)
        {
            healthBars = HealthBarPool.Shown;
            healthBarContainer ??= new SceneObject("HealthBarContainer");
        }
        damageNumbers ??= new SceneObject("DamageNumbers").AddComponent<DamageNumbers>();
        if (populationText is null) BuildOwnScreen();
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
        // A restarted battle keeps the chosen speed: the switch shows it.
        x2TimeToggle?.SetIsOnWithoutNotify(GlobalData.timeScale >= 2f);
    }

    // A screen of the manager's own, on a canvas of its own, for a battle whose scene gave it no widgets. Its
    // dialogs are made when first asked for.
    private void BuildOwnScreen()
    {
        var canvasRect = RectTransform.Create("BattleHud", Transform);
        ownCanvas = canvasRect.Owner.AddComponent<Canvas>();
        ownCanvas.SortOrder = OwnCanvasSortOrder;
        BattleHudBuilder.Build(canvasRect, this, withDialogs: false);
    }

    /// <summary>The scene's dialog manager; a screen of the manager's own makes one on its canvas when first asked.</summary>
    private DialogManager Dialogs
    {
        get
        {
            if (Runtime.FindFirst<DialogManager>() is { } found) return found;
            return ownCanvas.Exists() ? DialogManager.CreateIn(ownCanvas!) : DialogManager.Instance;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        x2TimeToggle?.OnValueChanged.AddListener(onX2);
        pauseBtn?.OnClick.AddListener(onPause);
        resetGameBtn?.OnClick.AddListener(onReset);
        outGameBtn?.OnClick.AddListener(onOutGame);
        settingBtn?.OnClick.AddListener(onSetting);
        continueBtn?.OnClick.AddListener(onContinue);
        Signals.Get<OnPopulationSignal>().AddListener(onPopulation);
        if (IsFarm) Signals.Get<OnMonsterPopulationSignal>().AddListener(onMonsterPopulation);
        Signals.Get<OnEndMatchSignal>().AddListener(onEndMatch);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        x2TimeToggle?.OnValueChanged.RemoveListener(onX2);
        pauseBtn?.OnClick.RemoveListener(onPause);
        resetGameBtn?.OnClick.RemoveListener(onReset);
        outGameBtn?.OnClick.RemoveListener(onOutGame);
        settingBtn?.OnClick.RemoveListener(onSetting);
        continueBtn?.OnClick.RemoveListener(onContinue);
        Signals.Get<OnPopulationSignal>().RemoveListener(onPopulation);
        Signals.Get<OnMonsterPopulationSignal>().RemoveListener(onMonsterPopulation);
        Signals.Get<OnEndMatchSignal>().RemoveListener(onEndMatch);
    }

    // ---- Health bars and hit numbers ---------------------------------------------------------------------------

    /// <summary>
    /// After every frame's updates each bar moves to its placeable, and the trails of hits drain; where nothing is
    /// drawn the bars keep their fills and stay where they were shown.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (BattlePresentation.IsDrawn(Runtime)) HealthBarPool.Follow(GameTime.DeltaTime);
    }

    /// <summary>Gives <paramref name="p"/> a health bar on the field, from a parked one when there is one.</summary>
    public void AddHealthUI(ThinkingPlaceable p)
        => HealthBarPool.Attach(p, healthBarPrefab ?? HealthBar.DefaultTemplate, healthBarContainer?.Transform, damageNumbers);

    /// <summary>Takes <paramref name="p"/>'s bar off the field and parks it for the next fighter.</summary>
    public void RemoveHealthUI(ThinkingPlaceable p) => HealthBarPool.Detach(p);

    /// <summary>Pops <paramref name="amount"/> over the field at <paramref name="at"/>, in the colour of the side that was hit.</summary>
    public void PopDamage(Vector3 at, float amount, Faction victim) => damageNumbers?.Pop(at, amount, victim == Faction.Player);

    // ---- Counters ----------------------------------------------------------------------------------------------

    /// <summary>A card was played: its squad count comes off the army; at 0 the hand locks.</summary>
    public void OnPopulationHandle(int population)
    {
        ShowArmyHintOnce();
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

    /// <summary>The army counter's text: left/size.</summary>
    public string PopulationText => Counter(curPopulation, maxPopulation);

    /// <summary>The monster counter's text: sent/maximum.</summary>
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

    /// <summary>The double-speed switch changed: clicks and tells the battle the new speed.</summary>
    public void OnX2TimeToggleClicked(bool isOn)
    {
        PlayClick();
        Signals.Get<OnX2TimeSignal>().Dispatch(isOn);
    }

    /// <summary>Stops time and shows the pause panel, whose close buttons give the chosen speed back.</summary>
    public void OnPauseBtnClicked()
    {
        PlayClick();
        GameTime.TimeScale = 0f;
        pauseDialog?.SetActive(true);
    }

    /// <summary>Saves the running speed for the settings dialog, stops time and opens the dialog, which puts the speed back when it closes.</summary>
    public void OnSettingBtnClicked()
    {
        PlayClick();
        GlobalData.curTimeScale = GameTime.TimeScale;
        GameTime.TimeScale = 0f;
        Dialogs.ShowDialog(DialogIndex.SettingDialog, null, null);
    }

    /// <summary>Asks "Reset game?" with time stopped: yes reloads the battle behind the loading screen, no carries on.</summary>
    public void OnResetGameBtnClicked()
    {
        PlayClick();
        Dialogs.ShowDialog(DialogIndex.ConfirmDialog, new ConfirmDialogParam
        {
            content = ResetQuestion,
            yesCallBack = RestartBattle,
            noCallBack = RestoreSpeed,
            yesStyle = ButtonStyle.Destructive,
        }, null);
        GameTime.TimeScale = 0f;
    }

    /// <summary>Asks "Do you want to surrender?" with time stopped: yes loses the battle at normal speed, no carries on.</summary>
    public void OnOutGameClicked()
    {
        PlayClick();
        Dialogs.ShowDialog(DialogIndex.ConfirmDialog, new ConfirmDialogParam
        {
            content = SurrenderQuestion,
            yesCallBack = Surrender,
            noCallBack = RestoreSpeed,
            yesStyle = ButtonStyle.Destructive,
        }, null);
        GameTime.TimeScale = 0f;
    }

    private void RestartBattle()
    {
        RestoreSpeed();
        LoadingManager.Instance.Show(() => LoadScene(GameDefine.PlayScene));
    }

    private void Surrender()
    {
        isSurrendered = true;
        Helpers.SetTimeScale(1f);
        (gameManager ?? GameManager.Instance)?.EndMatch(false);
    }

    private static void RestoreSpeed() => GameTime.TimeScale = GlobalData.timeScale;

    /// <summary>
    /// The battle is decided: the controls stop reacting, so that the moment before the result (when a win's
    /// rewards are still to come) cannot be restarted, surrendered or stopped.
    /// </summary>
    public void OnEndMatchHandle()
    {
        if (x2TimeToggle is not null) x2TimeToggle.Interactable = false;
        if (pauseBtn is not null) pauseBtn.Interactable = false;
        if (settingBtn is not null) settingBtn.Interactable = false;
        if (resetGameBtn is not null) resetGameBtn.Interactable = false;
        if (outGameBtn is not null) outGameBtn.Interactable = false;
    }

    private static void PlayClick() => SoundManager.Instance.PlayButtonClickAudio();

    // ---- Game over -------------------------------------------------------------------------------------------------

    /// <summary>
    /// Shows the victory or defeat panel with its sound, and what a win earned, and returns to the main menu 5 s of
    /// game time later, or at once when the player presses Continue.
    /// </summary>
    public void ShowGameOverUI(bool isWin, BattleEarnings? earnings = null)
    {
        shownResult = isWin;
        // The result speaks for itself: the army notice would sit over the panel's lower edge.
        outOfArmy?.SetActive(false);
        armyHint?.SetActive(false);
        gameOverUI?.SetActive(true);
        // The battle's sound service plays the closing sound (a battle without the game's sounds has none).
        var sound = Runtime.FindFirst<InGameSound>();
        if (isWin) sound?.PlayStageCompleted();
        else sound?.PlayGameOver();
        var shown = isWin ? winTrans : loseTrans;
        (isWin ? loseTrans : winTrans)?.Owner.SetActive(false);
        if (shown is not null)
        {
            shown.Owner.SetActive(true);
            shown.TweenScale(ResultPanelScale, ResultPanelTime).SetUnscaled();
        }
        overlayImg?.TweenOpacity(OverlayAlpha, OverlayTime).SetDelay(OverlayDelay).SetUnscaled();
        gameOverScreen?.Show(isWin, isSurrendered, ReturnDelay, earnings);
        Invoke(returnMainMenu, ReturnDelay);
    }

    /// <summary>Shows the loading screen and, once it is up, loads the main menu; only the first call of a battle does.</summary>
    public void ReturnMainMenu()
    {
        // Continue and the timed return may both come; the menu loads once.
        CancelInvoke(returnMainMenu);
        if (isReturning) return;
        isReturning = true;
        LoadingManager.Instance.Show(BackMainMenu);
    }

    /// <summary>The victory panel's Continue: click sound, and back to the menu at once.</summary>
    public void OnContinueBtnClicked()
    {
        PlayClick();
        ReturnMainMenu();
    }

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
        isArmyHintDue = true;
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
        if (hand.Exists()) hand!.Owner.SetActive(false);
        Runtime.Preferences.SetInt(GameDefine.TUTORIAL_KEY, 1);
        isOffTut = true;
    }

    // The first card played in the tutorial's battle: one line says what the army is, then goes.
    private void ShowArmyHintOnce()
    {
        if (!isArmyHintDue || armyHint is null) return;
        isArmyHintDue = false;
        armyHint.SetActive(true);
        StartRoutine(HideArmyHint());
    }

    private IEnumerator<Wait> HideArmyHint()
    {
        yield return Wait.ForRealSeconds(ArmyHintTime);
        if (armyHint.Exists()) armyHint!.SetActive(false);
    }
}
