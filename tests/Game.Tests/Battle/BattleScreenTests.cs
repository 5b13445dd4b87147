/*
 * Checks what a battle shows the player: health bars, army and monster counters, pause and speed,
 * and the tutorial hand. Tests act through the match manager, UIManager or a signal, then read
 * back texts, fills and active flags. Each test builds its own BattleHost, because game type,
 * level and drawing differ between them. The constructor hooks two counters to the maximum
 * signals, and Dispose unhooks them before it disposes the battle. Effects that come with the
 * frame loop are checked only after frames have been run.
 */
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Game.Tests.Battle;

public sealed class BattleScreenTests : IDisposable
{
    /// <summary>
    /// Set by each test and not by the constructor; Dispose relies on it, so a test must create its
    /// battle first.
    /// </summary>
    private BattleHost battle = null!;
    private int maxPopulation, maxMonsters;
    /// <summary>
    /// Kept in fields so that Dispose can remove the very delegates that were added; a lambda
    /// written again there would be a different instance.
    /// </summary>
    private readonly Action onMax;
    private readonly Action onMaxMonsters;

    public BattleScreenTests()
    {
        onMax = () => maxPopulation++;
        onMaxMonsters = () => maxMonsters++;
        Signals.Get<OnMaxPopulationSignal>().AddListener(onMax);
        Signals.Get<OnMaxMonsterPopulationSignal>().AddListener(onMaxMonsters);
    }

    public void Dispose()
    {
        Signals.Get<OnMaxPopulationSignal>().RemoveListener(onMax);
        Signals.Get<OnMaxMonsterPopulationSignal>().RemoveListener(onMaxMonsters);
        battle.Dispose();
    }

    [Fact]
    public void A_bar_stays_hidden_at_full_health_shows_the_reduced_fill_at_the_first_hit_and_follows_its_placeable()
    {
        // drawn: true is needed here because bars follow their placeable only in a battle that has
        // its views.
        battle = new BattleHost(drawn: true).Start();
        var monster = battle.Monster(3, 4f, 1f);
        var bar = monster.healthBar!;
        Assert.False(bar.wholeWidget!.ActiveSelf);

        // Without armor the hit takes its full amount: a quarter of the health goes, and the bar
        // must show 0.75.
        monster.armor = 0f;
        var full = monster.hitPoints;
        monster.SetHealth(monster.SufferDamage(full / 4f));
        Assert.True(bar.wholeWidget.ActiveSelf);
        Assert.Equal(0.75f, bar.bar!.FillAmount, 4);

        monster.Transform.Position = BattleHost.Ground(2f, -1f);
        // The bar catches up during a frame, not when the position is set. It takes over X and Z,
        // while its Y is expected at 0.
        battle.Host.RunFrames(1);
        Assert.Equal(new System.Numerics.Vector3(monster.Transform.Position.X, 0f, monster.Transform.Position.Z), bar.Transform.Position);

        bar.SetHealth(-5f);
        Assert.Equal(0f, bar.bar.FillAmount);
    }

    [Fact]
    public void Bars_are_reused_once_their_placeable_has_gone()
    {
        battle = new BattleHost().Start();
        var first = battle.Monster(3, 4f, 1f);
        var bar = first.healthBar;
        // Damage far above any health kills the monster, which frees its bar for the next
        // placeable.
        first.SetHealth(first.SufferDamage(1e6f));
        var second = battle.Hero(20, -4f, 1f);
        Assert.Same(bar, second.healthBar);
        // The bar last belonged to a wounded opponent, so it must be hidden again and recoloured
        // for the player's side.
        Assert.False(second.healthBar!.wholeWidget!.ActiveSelf);
        Assert.Equal(HealthBar.PlayerColor, second.healthBar.bar!.Color);
    }

    [Fact]
    public void The_army_counts_down_by_squad_stops_at_zero_and_locks_the_hand_once()
    {
        battle = new BattleHost();
        var ui = UIManager.Instance;
        ui.maxPopulation = ui.curPopulation = 12;
        var shown = new List<string>();
        // The squads add up to 13 against an army of 12: 12 - 4 - 4 leaves 4, and the last squad
        // of 5 must stop at 0 instead of showing -1.
        foreach (var squad in new[] { 4, 4, 5 })
        {
            Signals.Get<OnPopulationSignal>().Dispatch(squad);
            shown.Add(ui.populationText!.Text);
        }
        Assert.Equal(new[] { "8/12", "4/12", "0/12" }, shown);
        Assert.Equal(1, maxPopulation);
        Assert.True(ui.outOfArmy!.ActiveSelf);
    }

    [Fact]
    public void The_army_starts_at_the_main_house_population()
    {
        battle = new BattleHost();
        // Nothing has been sent yet, so the current and the maximum number are both the population
        // for the profile's main house level.
        var population = battle.Config.mainHouseConfig.GetConfigData(battle.Profile.GetMainHouseLevel)!.population;
        Assert.Equal(population + "/" + population, UIManager.Instance.populationText!.Text);
        Assert.False(UIManager.Instance.farmMonsterPanel!.ActiveSelf);
    }

    [Fact]
    public void In_a_farm_battle_the_monsters_sent_are_counted_and_the_opponent_is_stopped_at_the_maximum()
    {
        battle = new BattleHost(GameType.Farm, 3);
        var ui = UIManager.Instance;
        Assert.True(ui.farmMonsterPanel!.ActiveSelf);
        // A fixed maximum makes the count below independent of the level's own number.
        ui.maxMonsterPopulation = 20;
        battle.Start();
        var squad = battle.Config.summaryMonsterConfig.GetConfigData(0)!.squadCount;
        int sent = 0;
        // Stops while one more squad would reach or pass 20. With squads of 3, six are sent for
        // 18, since 18 + 3 is no longer below 20.
        while (sent + squad < 20)
        {
            battle.Game.UseCard(battle.MonsterData(0), BattleHost.Ground(7f, 0f), Faction.Opponent);
            sent += squad;
        }
        Assert.Equal(0, maxMonsters);
        // This squad crosses the limit, so the signal must fire now and not earlier.
        battle.Game.UseCard(battle.MonsterData(0), BattleHost.Ground(7f, 0f), Faction.Opponent);
        Assert.Equal(1, maxMonsters);
        // The two ints are added before the text is joined, and the count is not cut at the
        // maximum: squads of 3 would show 21/20.
        Assert.Equal(sent + squad + "/20", ui.monsterPopulationText!.Text);
    }

    [Fact]
    public void Pausing_at_double_speed_resumes_at_double_speed()
    {
        battle = new BattleHost().Start();
        var ui = UIManager.Instance;
        // Double speed is set before pausing so that a resume that always returned to 1 would
        // fail.
        ui.OnX2TimeToggleClicked(true);
        ui.OnPauseBtnClicked();
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(ui.pauseDialog!.ActiveSelf);
        ui.pauseDialog.GetComponent<Keepstorm.Battle.Hud.PauseDialog>()!.OnCloseBtnClicked();
        // Time scale is 0 during the pause, so the wait for the dialog to close has to run in real
        // seconds.
        battle.Host.RunRealSeconds(0.35f);
        Assert.Equal(2f, GameTime.TimeScale);
        Assert.False(ui.pauseDialog.ActiveSelf);
    }

    [Fact]
    public void While_the_tutorial_hand_shows_the_card_it_points_at_still_takes_the_touch()
    {
        battle = new BattleHost().Start();
        var ui = UIManager.Instance;
        var canvas = Keepstorm.Engine.UI.RectTransform.Create("HandCanvas");
        canvas.Owner.AddComponent<Keepstorm.Engine.UI.Canvas>();
        var cards = Keepstorm.Engine.UI.RectTransform.Create("Cards", canvas);
        cards.Stretch();
        Keepstorm.Engine.UI.Image? card = null;
        for (int i = 0; i < 3; i++)
        {
            var slot = Keepstorm.Engine.UI.RectTransform.Create("Slot" + i, cards);
            slot.SetAnchors(new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(0.5f, 0f));
            slot.SizeDelta = new System.Numerics.Vector2(140, 190);
            slot.AnchoredPosition = new System.Numerics.Vector2(-300 + 150 * i, 120);
            card = slot.Owner.AddComponent<Keepstorm.Engine.UI.Image>();
            // Ends the loop with card holding the slot at index 1, the one the tutorial hand
            // points at.
            if (i == 1) break;
        }
        ui.activeCardsContainer = cards;
        ui.SetHandTutorialPos();
        battle.Host.RunFrames(2);
        // Makes sure the blocking image is really up; otherwise the hit test below could pass
        // simply because nothing covered the card.
        Assert.True(ui.preventImg!.Owner.ActiveSelf);

        var system = Keepstorm.Engine.UI.UiSystem.For(battle.Host.Runtime);
        // Refreshed before the card's rectangle is read and hit, so that both use the current
        // layout.
        system.Refresh();
        var centre = card!.RectTransform.ScreenRect.Center;
        Assert.Same(card, system.HitTest(centre));
    }

    [Fact]
    public void The_tutorial_hand_points_at_slot_one_until_the_first_drag_and_never_comes_back()
    {
        battle = new BattleHost().Start();
        var ui = UIManager.Instance;
        var cards = Keepstorm.Engine.UI.RectTransform.Create("Cards");
        for (int i = 0; i < 3; i++) Keepstorm.Engine.UI.RectTransform.Create("Slot" + i, cards);
        ui.activeCardsContainer = cards;
        ui.SetHandTutorialPos();
        battle.Host.RunFrames(2);
        Assert.True(ui.hand!.Owner.ActiveSelf);
        // Children count from zero, so the hand sits on the second card.
        Assert.Same(cards.GetChild(1), ui.hand.Parent);

        ui.TurnOffTutorial();
        Assert.False(ui.hand.Owner.ActiveSelf);
        Assert.True(battle.Host.Runtime.Preferences.HasKey(GameDefine.TUTORIAL_KEY));
        // Clears the flag in memory but leaves the stored key, as if the screen were opened anew.
        // The hand must then stay hidden because of the key alone, and the flag must be set again.
        ui.isOffTut = false;
        ui.SetHandTutorialPos();
        battle.Host.RunFrames(2);
        Assert.True(ui.isOffTut);
        Assert.False(ui.hand.Owner.ActiveSelf);
    }
}
