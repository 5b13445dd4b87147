using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Heroes;
using Keepstorm.Rewards;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.Journey;

/// <summary>
/// The player of the meta game: between two battles it runs its errands on the main menu (ready chests, finished
/// missions, hero upgrades, the main house), then picks a battle on the map and presses Battle: the bandits' camp
/// when it is open, a dragon that has rested, otherwise the band of its level in the zone it is in. It
/// only looks at the screens' widgets and answers with taps (<see cref="JourneyPress"/>); the caller makes each tap
/// through the pointer router and lets the screen settle before asking again. It never changes the record (it reads
/// only the level the map shows): what changes does so because a screen's button was pressed.
/// </summary>
public sealed class JourneyBot
{
    /// <summary>How often the bot opens the dragons' lair to see whether a dragon is ready (they rest three hours after a fight).</summary>
    public static readonly TimeSpan DragonLookEvery = TimeSpan.FromMinutes(30);

    /// <summary>Squad cards the bot swaps for stronger ones in one visit to the troops screen, at most.</summary>
    public const int SwapsPerVisit = 2;

    /// <summary>How much stronger (in card strength, <see cref="Strength"/>) a card must be to take a squad card's place.</summary>
    public const int SwapMargin = 2;

    /// <summary>Drags of the map the bot makes at most, each time back on the menu, to bring the main house into reach.</summary>
    public const int MaxHouseDrags = 8;

    private readonly JourneyPolicy policy;
    private DateTime nextDragonLookAt;
    private int swapsLeft;
    private DateTime shopVisited;
    private readonly HashSet<Keepstorm.Shop.ShopButtonTab> tabsSeen = new();

    // A deal is tried once a visit: one the player cannot pay answers with a message, and would again.
    private readonly HashSet<Keepstorm.Shop.PackSellItem> dealsTried = new();
    private bool shopRefused;
    private bool itemAsked;
    private bool itemEquipped;
    private JourneyErrand errand;
    private bool bandTaken;
    private bool otherMissionTabSeen;
    private bool heroUpgraded;
    private int adsLeft;
    private int messages;
    private int houseDrags;

    /// <summary>A bot that plays by <paramref name="policy"/>.</summary>
    public JourneyBot(JourneyPolicy policy)
    {
        this.policy = policy;
        adsLeft = policy.AdsPerSession;
    }

    /// <summary>The errand under way.</summary>
    public JourneyErrand Errand => errand;

    /// <summary>The kind of the last ready chest tapped (the reward panel that follows opens it).</summary>
    public Keepstorm.Config.ChestType? LastChestTapped { get; private set; }

    /// <summary>Messages answered in a row; many mean the game keeps refusing what the bot asks.</summary>
    public int MessagesInARow => messages;

    /// <summary>A new session: the advertisements of the policy are there again, and the errands start over.</summary>
    public void StartSession()
    {
        messages = 0;
        houseDrags = 0;
        adsLeft = policy.AdsPerSession;
        errand = JourneyErrand.Chests;
    }

    /// <summary>Back on the menu after a battle: the errands start over.</summary>
    public void BackFromBattle()
    {
        errand = JourneyErrand.Chests;
        bandTaken = false;
        messages = 0;
        houseDrags = 0;
    }

    /// <summary>The next tap to make on <paramref name="runtime"/>'s main menu, or null when there is nothing to press now.</summary>
    public JourneyPress? Next(Runtime runtime)
    {
        // Reward panels can stack (a chest opened while a mission's chest shows): the top one takes the taps.
        foreach (var reward in runtime.FindAll<ChestRewardPanel>())
            if (RewardStep(runtime, reward) is { } reveal) return reveal;
        if (DialogManager.HasInstance && DialogManager.Instance.lsShow.Count > 0) return DialogStep(runtime, DialogManager.Instance.lsShow[^1]);
        if (runtime.FindFirst<ChestInfoPanel>() is { IsShown: true } info) return ChestInfoStep(runtime, info);
        if (Active<MainHouseInfoPanel>(runtime) is { } house) return HouseStep(runtime, house);
        if (runtime.FindFirst<MapInfoUIPanel>() is { } panel) return PanelStep(runtime, panel);
        bandTaken = false;
        if (runtime.FindFirst<Tutorial>() is { IsShowing: true, level1Btn: { } level1 } && JourneyWidgets.CanPress(runtime, level1))
            return JourneyWidgets.Tap("tutorial", level1);
        while (true)
        {
            if (MenuStep(runtime) is { } press) return press;
            if (errand == JourneyErrand.Battle) return null;
            errand++;
        }
    }

    private JourneyPress? MenuStep(Runtime runtime)
    {
        var bar = runtime.FindFirst<MainMenuBottomPanel>();
        switch (errand)
        {
            case JourneyErrand.Chests:
                foreach (var chest in runtime.FindAll<ChestUIItem>())
                    if (chest.isCountDone && JourneyWidgets.CanPress(runtime, chest.openChestBtn))
                    {
                        LastChestTapped = chest.chestConfigData?.chestTypeNumber;
                        return JourneyWidgets.Tap("open chest", chest.openChestBtn!);
                    }
                if (adsLeft <= 0) return null;
                foreach (var chest in runtime.FindAll<ChestUIItem>())
                    if (chest is not DailyChestUIItem && !chest.isCountDone && JourneyWidgets.CanPress(runtime, chest.openChestBtn))
                        return JourneyWidgets.Tap("chest info", chest.openChestBtn!);
                return null;
            case JourneyErrand.Missions:
                otherMissionTabSeen = false;
                return Begin(runtime, bar?.achievementBtn, "missions");
            case JourneyErrand.Heroes:
                heroUpgraded = false;
                swapsLeft = SwapsPerVisit;
                return Begin(runtime, bar?.troopsBtn, "heroes");
            case JourneyErrand.House:
                return HouseOnMap(runtime);
            case JourneyErrand.Items:
                return Begin(runtime, bar?.bagBtn, "bag");
            case JourneyErrand.Shop:
                var today = runtime.UtcClock.UtcNow.Date;
                if (shopVisited == today) return null;
                shopVisited = today;
                tabsSeen.Clear();
                dealsTried.Clear();
                shopRefused = false;
                return Begin(runtime, bar?.shopBtn, "shop");
            default:
                return MapStep(runtime);
        }
    }

    // The tap that opens the errand's screen; the screen's own steps follow, and once it closes the next errand starts.
    private JourneyPress? Begin(Runtime runtime, Button? opener, string name)
    {
        if (!JourneyWidgets.CanPress(runtime, opener)) return null;
        errand++;
        return JourneyWidgets.Tap(name, opener!);
    }

    // The house sits at one end of the map: once the map has been dragged to a later zone it is off screen, and the
    // map is dragged back toward it (a few drags at most, so a house that cannot come into reach is left for later).
    private JourneyPress? HouseOnMap(Runtime runtime)
    {
        if (runtime.FindFirst<MainHouseWorldMap>()?.infoBtn is not { } info) return null;
        if (JourneyWidgets.CanPress(runtime, info)) return Begin(runtime, info, "main house");
        if (houseDrags >= MaxHouseDrags) return null;
        var press = TapOnMap(runtime, info, "main house");
        if (press is { To: not null }) houseDrags++;
        return press is { To: not null } ? press : null;
    }

    // The camp when it is ready; the dragons' lair now and then, to see whether a dragon is ready; else the zone of
    // the player's level.
    private JourneyPress? MapStep(Runtime runtime)
    {
        if (runtime.FindFirst<FarmNode>() is { selectedBtn: { IsInteractable: true } camp } farm && farm.Owner.ActiveInHierarchy)
            return TapOnMap(runtime, camp, "farm");
        var now = runtime.UtcClock.UtcNow;
        if (now >= nextDragonLookAt && runtime.FindAll<MapNode>().FirstOrDefault(n => n is DragonNode) is { selectedBtn: { } lair })
        {
            if (TapOnMap(runtime, lair, "dragons") is { } press)
            {
                if (press.To is null) nextDragonLookAt = now + DragonLookEvery;
                return press;
            }
        }
        var zone = Keepstorm.Rules.Helpers.CurrentBaseLevel();
        var node = runtime.FindAll<MapNode>().FirstOrDefault(n => n is not DragonNode && n.baseLevel == zone);
        return node?.selectedBtn is { } button ? TapOnMap(runtime, button, "zone " + zone) : null;
    }

    // A tap on a map button well inside the screen; otherwise a drag of the map that brings it toward the middle.
    private static JourneyPress? TapOnMap(Runtime runtime, Button button, string name)
    {
        var at = button.RectTransform.ScreenRect.Center;
        var (w, h) = runtime.ScreenSize;
        if (at.X > w * 0.15f && at.X < w * 0.85f && at.Y > h * 0.2f && at.Y < h * 0.75f)
            return JourneyWidgets.CanPress(runtime, button) ? JourneyWidgets.Tap(name, button) : null;
        var centre = new Vector2(w / 2f, h / 2f);
        var pull = Vector2.Clamp(centre - at, new Vector2(-w * 0.3f, -h * 0.3f), new Vector2(w * 0.3f, h * 0.3f));
        return new JourneyPress("drag map", centre) { To = centre + pull };
    }

    private JourneyPress? PanelStep(Runtime runtime, MapInfoUIPanel panel)
    {
        if (panel.farmMap is { } farm && farm.Owner.ActiveInHierarchy && JourneyWidgets.CanPress(runtime, farm.battleBtn))
            return JourneyWidgets.Tap("farm battle", farm.battleBtn!);
        if (panel.dragonMap is { } dragons && dragons.Owner.ActiveInHierarchy)
            // The ready dragon of the lowest level its button shows: in the lair's order the first dragons, ready again
            // at every look, would take every fight and the later ones never come up in an hour's play.
            foreach (var dragon in runtime.FindAll<DragonBattleUIBtn>().OrderBy(ShownLevel))
                if (JourneyWidgets.CanPress(runtime, dragon.battleBtn)) return JourneyWidgets.Tap("dragon battle", dragon.battleBtn!);
        if (panel.normapMap is not { } normal || !normal.Owner.ActiveInHierarchy || normal.battleBtn is not { } battle)
            return panel.closeBtn is { } close && JourneyWidgets.CanPress(runtime, close) ? JourneyWidgets.Tap("close panel", close) : null;
        if (!bandTaken)
        {
            bandTaken = true;
            var band = !normal.isSameBaseLv ? normal.hardBtn : BandOfCurrentLevel(normal);
            if (JourneyWidgets.CanPress(runtime, band)) return JourneyWidgets.Tap("band", band!);
        }
        return JourneyWidgets.CanPress(runtime, battle) ? JourneyWidgets.Tap("battle", battle) : null;
    }

    private static int ShownLevel(DragonBattleUIBtn dragon)
        => int.TryParse(dragon.levelTxt?.Text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var level) ? level : int.MaxValue;

    // The band the level the map shows falls in: its step within the zone (1–10 Easy, 11–20 Medium, 21–30 Hard).
    private static Button? BandOfCurrentLevel(NormapMapInfoUI normal)
    {
        var step = Keepstorm.Profile.DataAPIManager.Instance.CurrentLevelMap - 30 * (normal.baseLevel - 1);
        return step <= 10 ? normal.ezBtn : step <= 20 ? normal.mediumBtn : normal.hardBtn;
    }

    private static JourneyPress? RewardStep(Runtime runtime, ChestRewardPanel reward)
    {
        foreach (var button in reward.closeBtn)
            if (JourneyWidgets.CanPress(runtime, button)) return JourneyWidgets.Tap("reveal", button);
        return null;
    }

    private JourneyPress? ChestInfoStep(Runtime runtime, ChestInfoPanel info)
    {
        if (adsLeft > 0 && JourneyWidgets.CanPress(runtime, info.reduceTimeBtn))
        {
            adsLeft--;
            return JourneyWidgets.Tap("watch ad", info.reduceTimeBtn!);
        }
        adsLeft = Math.Min(adsLeft, 0);
        return Close(runtime, info.closeBtn, "close chest info");
    }

    private static JourneyPress? HouseStep(Runtime runtime, MainHouseInfoPanel house)
        => JourneyWidgets.CanPress(runtime, house.upgradeBtn) ? JourneyWidgets.Tap("upgrade house", house.upgradeBtn!) : Close(runtime, house.closeBtn, "close house");

    private JourneyPress? DialogStep(Runtime runtime, BaseDialog dialog)
    {
        switch (dialog)
        {
            case ConfirmDialog { yesBtn: { } yes } when JourneyWidgets.CanPress(runtime, yes):
                return JourneyWidgets.Tap("yes", yes);
            case MessageDialog:
                // A deal the player cannot pay: no more buying in this visit. Elsewhere a message answers a battle refused.
                var shown = DialogManager.Instance.lsShow;
                if (shown.Count > 1 && shown[^2] is Keepstorm.Shop.ShopDialog) shopRefused = true;
                else messages++;
                break;
            case AchievementDialog missions:
                if (MissionStep(runtime, missions) is { } claim) return claim;
                break;
            case Keepstorm.Shop.ShopDialog shop:
                if (ShopStep(runtime, shop) is { } buy) return buy;
                break;
            case BagDialog:
                if (BagStep(runtime) is { } item) return item;
                break;
            case TroopsDialog troops:
                if (HeroStep(runtime) is { } upgrade) return upgrade;
                if (SquadStep(runtime, troops) is { } squad) return squad;
                break;
        }
        return Close(runtime, dialog.closeBtn, "close dialog");
    }

    private JourneyPress? MissionStep(Runtime runtime, AchievementDialog missions)
    {
        foreach (var row in missions.lsDailyTasks.Concat(missions.lsEndlessTask))
            if (JourneyWidgets.CanPress(runtime, row.claimBtn)) return JourneyWidgets.Tap("claim mission", row.claimBtn!);
        if (otherMissionTabSeen) return null;
        otherMissionTabSeen = true;
        foreach (var tab in runtime.FindAll<MissionTabUI>())
            if (tab.taskType != missions.CurrentTab && JourneyWidgets.CanPress(runtime, tab.tabBtn)) return JourneyWidgets.Tap("mission tab", tab.tabBtn!);
        return null;
    }

    // In the troops screen: a squad card that shows its upgrade arrow opens its panel, where Upgrade is pressed once.
    private JourneyPress? HeroStep(Runtime runtime)
    {
        if (Active<TroopInfoPanel>(runtime) is { } panel)
        {
            if (!heroUpgraded && JourneyWidgets.CanPress(runtime, panel.upgradeBtn))
            {
                heroUpgraded = true;
                return JourneyWidgets.Tap("upgrade hero", panel.upgradeBtn!);
            }
            if (!itemAsked)
                foreach (var slot in panel.troopEquipSupportItems)
                    if (JourneyWidgets.CanPress(runtime, slot.addItemBtn))
                    {
                        itemAsked = true;
                        itemEquipped = false;
                        return JourneyWidgets.Tap("add item", slot.addItemBtn!);
                    }
            heroUpgraded = false;
            itemAsked = false;
            return Close(runtime, panel.closeBtn, "close hero");
        }
        foreach (var item in runtime.FindAll<TroopItem>())
            if (item.isInRight && item.canUpgrade && JourneyWidgets.CanPress(runtime, item.upgradeBtn))
                return JourneyWidgets.Tap("hero " + item.id, item.upgradeBtn!);
        return null;
    }

    // Keeps the squad full, with its two strongest cards locked, and swaps its weakest card for a clearly stronger
    // one the player owns: remove the weak card, pick the strong one on the left, Use it.
    private JourneyPress? SquadStep(Runtime runtime, TroopsDialog troops)
    {
        var items = runtime.FindAll<TroopItem>();
        var squad = items.Where(i => i.isInRight).ToList();
        var bench = items.Where(i => !i.isInRight && i.wasOwnedCard && JourneyWidgets.CanPress(runtime, i.troopItemBtn)).OrderByDescending(Strength).ToList();
        if (!troops.IsFullCard)
        {
            if (bench.FirstOrDefault(i => i.isSelectedTroopBtn) is { } picked && JourneyWidgets.CanPress(runtime, picked.useBtn))
                return JourneyWidgets.Tap("use hero", picked.useBtn!);
            return bench.Count > 0 ? JourneyWidgets.Tap("pick hero", bench[0].troopItemBtn!) : null;
        }
        if (troops.curTroopDeck is { } deck && !deck.IsFullLockItems())
            foreach (var card in squad.Where(i => !i.isLocked).OrderByDescending(Strength))
                if (JourneyWidgets.CanPress(runtime, card.lockBtn)) return JourneyWidgets.Tap("lock hero", card.lockBtn!);
        if (swapsLeft <= 0 || bench.Count == 0 || squad.Count == 0) return null;
        var weakest = squad.OrderBy(Strength).ThenBy(i => i.isLocked).First();
        if (Strength(bench[0]) < Strength(weakest) + SwapMargin) return null;
        if (weakest.isSelectedTroopBtn && JourneyWidgets.CanPress(runtime, weakest.removeBtn))
        {
            swapsLeft--;
            return JourneyWidgets.Tap("remove hero", weakest.removeBtn!);
        }
        return JourneyWidgets.CanPress(runtime, weakest.troopItemBtn) ? JourneyWidgets.Tap("pick squad card", weakest.troopItemBtn!) : null;
    }

    // Opened from a hero's item slot, the bag offers Equip: one item goes on. Opened from the bar, it offers Build.
    private JourneyPress? BagStep(Runtime runtime)
    {
        if (itemAsked)
        {
            if (itemEquipped) return null;
            foreach (var item in runtime.FindAll<SupportItemUI>())
                if (JourneyWidgets.CanPress(runtime, item.equipBtn))
                {
                    itemEquipped = true;
                    return JourneyWidgets.Tap("equip item", item.equipBtn!);
                }
            return null;
        }
        foreach (var pieces in runtime.FindAll<PieceSupportItemUI>())
            if (JourneyWidgets.CanPress(runtime, pieces.buildBtn)) return JourneyWidgets.Tap("build item", pieces.buildBtn!);
        return null;
    }

    // The daily deals the policy likes on the tab shown, then the next tab not seen yet in this visit.
    private JourneyPress? ShopStep(Runtime runtime, Keepstorm.Shop.ShopDialog shop)
    {
        foreach (var pack in runtime.FindAll<Keepstorm.Shop.PackSellItem>())
            if (!shopRefused && Likes(pack) && JourneyWidgets.CanPress(runtime, pack.buyBtn) && dealsTried.Add(pack)) return JourneyWidgets.Tap("buy deal", pack.buyBtn!);
        if (shop.curTabActive is { } current) tabsSeen.Add(current);
        foreach (var tab in shop.tabs)
            if (tabsSeen.Add(tab) && JourneyWidgets.CanPress(runtime, tab.myBtn)) return JourneyWidgets.Tap("shop tab", tab.myBtn!);
        return null;
    }

    private bool Likes(Keepstorm.Shop.PackSellItem pack)
        => pack.dealType == Keepstorm.Config.DealType.Daily && pack.packCurrency != Keepstorm.Config.PackCurrency.USD
           && (pack is Keepstorm.Shop.ShopPackDailyHero || policy.BuysEveryDailyDeal);

    /// <summary>A card's strength as its card shows it: its level, with the rarer cards' head start (Elite +2, Epic +5, Legendary +8).</summary>
    public static int Strength(TroopItem card) => card.Level() + card.cardType switch
    {
        Keepstorm.Config.CardType.Elite => 2,
        Keepstorm.Config.CardType.Epic => 5,
        Keepstorm.Config.CardType.Legendary => 8,
        _ => 0,
    };

    private static JourneyPress? Close(Runtime runtime, Button[] closeButtons, string name)
    {
        foreach (var button in closeButtons)
            if (JourneyWidgets.CanPress(runtime, button)) return JourneyWidgets.Tap(name, button);
        return null;
    }

    private static T? Active<T>(Runtime runtime) where T : Component
    {
        foreach (var found in runtime.FindAll<T>())
            if (found.Owner.ActiveInHierarchy) return found;
        return null;
    }
}
