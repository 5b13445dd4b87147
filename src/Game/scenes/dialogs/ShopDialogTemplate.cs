/*
 * Builds the shop dialog's object tree and ties each pack card to the component that sells it.
 * Build creates the frame, the scroll area and one hidden page per tab, calling that page's fill
 * method with the shop table's rows. A fill method picks its rows, draws each with Card, adds a
 * pack component to the card's object and passes both to Configure, which copies the price and
 * types and links the button. SlotX centres the cards from their number. The shop table, and the
 * chest, portrait and hero tables, must be loaded in ConfigManager before Build runs.
 */
using System.Globalization;
using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Shell;
using Keepstorm.Shop;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>
/// The shop: six tabs down the left side (daily deals, gold, chests, heroes, gems, hero bundles) and their pages
/// of pack cards, built from the shop table's rows. Each card shows its picture, what it gives and a buy button
/// with the price and its currency; the daily page, the gold page and the heroes page each show the time left
/// until the daily deals reset.
/// </summary>
internal static class ShopDialogTemplate
{
    /// <summary>
    /// The page size is derived from this in Build and again in RectTransformOf, so a change here
    /// moves the tabs' pages and the countdown labels together.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1760f, 960f);
    private static readonly Vector2 CardSize = new(300f, 460f);
    private static readonly Vector2 TabSize = new(240f, 118f);
    private const float CardGap = 34f;
    /// <summary>
    /// Width kept free at the panel's left for the tab column: tabs are 240 wide and the pages
    /// start at 270.
    /// </summary>
    private const float PagesLeft = 270f;

    public static UiTemplate Create() => new(DialogManager.TemplatePath(DialogIndex.ShopDialog), Build);

    private static void Build(RectTransform root)
    {
        var (dialog, panel) = DialogFrame.Create<ShopDialog>(root, DialogIndex.ShopDialog, PanelSize);
        DialogKit.Ribbon(panel, PanelSize.Y, "Ribbon", "Shop", RibbonStyle.Title, 560f);
        dialog.closeBtn = new[] { DialogKit.CloseButton(panel) };

        // With the present sizes this is 1440 by 790. The viewport's centre is shifted by (270 -
        // 50) / 2 = 110, which puts its left edge 270 and its right edge 50 inside the panel.
        var pagesSize = new Vector2(PanelSize.X - PagesLeft - 50f, PanelSize.Y - 170f);
        var viewport = DialogKit.Rect(panel, "Scroll", pagesSize, new Vector2((PagesLeft - 50f) / 2f, -40f));
        viewport.Owner.AddComponent<RectMask>();
        var scroll = viewport.Owner.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // The content is exactly as large as the viewport, and the pages stretch over it.
        var content = DialogKit.Rect(viewport, "Content", pagesSize);
        scroll.Content = content;
        dialog.scroll = scroll;

        var rows = ConfigManager.Instance.shopConfig.lsItems;
        // The order here is the order of the tabs on screen and in dialog.tabs. ShopPreview opens
        // a tab by its position in its own list of names, so a page added or moved here needs the
        // same change there.
        var pages = new (string Tab, string Heading, Action<RectTransform, ShopDialog, ShopConfigData[]> Fill)[]
        {
            ("Daily", "Daily deals", FillDaily),
            ("Gold", "Gold", FillGold),
            ("Chests", "Chests", FillChests),
            ("Heroes", "Heroes", FillHeroes),
            ("Gems", "Gems", FillGems),
            ("Bundles", "Hero bundles", FillBundles),
        };
        var tabs = new ShopButtonTab[pages.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            var page = DialogKit.Stretched(content, pages[i].Tab + "Page");
            DialogKit.Title(page, "Heading", pages[i].Heading, new Vector2(700f, 70f), new Vector2(-pagesSize.X / 2f + 360f, pagesSize.Y / 2f - 40f), 52f)
                .Alignment = Alignment.MiddleLeft;
            pages[i].Fill(page, dialog, rows);
            // Pages share the same area, so each is hidden once filled; the tab holds the page's
            // object so that it can be shown later.
            page.Owner.SetActive(false);
            tabs[i] = Tab(panel, dialog, i, pages[i].Tab, page.Owner);
        }
        dialog.tabs = tabs;

        // A clear image over the whole panel, made after the tabs and pages. It starts switched
        // off; the dialog holds the reference and can switch it on to cover them.
        var prevent = DialogKit.Stretched(panel, "PreventTabImg").Owner.AddComponent<Image>();
        prevent.Color = Color.Clear;
        prevent.Owner.SetActive(false);
        dialog.preventTabImg = prevent;
    }

    private static ShopButtonTab Tab(RectTransform panel, ShopDialog dialog, int index, string text, SceneObject page)
    {
        var rt = DialogKit.Rect(panel, text + "Tab", TabSize);
        // Anchored to the panel's top left corner, so y counts down from the top. Tabs are 118 +
        // 16 = 134 apart: the first is at -150 and the sixth at -820, which still fits a panel 960
        // high.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(ShopButtonTab.originPosX, -150f - index * (TabSize.Y + 16f));
        var button = DialogKit.PlainButton(rt, "Button", ButtonStyle.Secondary, TabSize, Vector2.Zero);
        // The open tab is not pressable but keeps its colours under its highlight.
        button.DisabledColor = Color.White;
        // The highlight is 14 larger than the tab in both directions and is moved behind the
        // button, so a rim of 7 shows around it. As first sibling it does not cover the label.
        var highlight = DialogKit.Rect(rt, "Highlight", TabSize + new Vector2(14f, 14f));
        DialogKit.Sliced(highlight, PackCardRecipe.ResourcePathOf(PackTheme.Gold), PackCardRecipe.Borders, Color.FromHex("#FACC15")).ReceivesPointer = false;
        highlight.Transform.SetAsFirstSibling();
        highlight.Owner.SetActive(false);
        DialogKit.Title(button.Transform, "Label", text, TabSize - new Vector2(30f, 30f), new Vector2(0f, 2f), 40f);
        var tab = rt.Owner.AddComponent<ShopButtonTab>();
        tab.myBtn = button;
        tab.myRect = rt;
        tab.highlightImg = highlight.Owner;
        tab.tabObject = page;
        tab.shopDialog = dialog;
        return tab;
    }

    // ---- Pages -----------------------------------------------------------------------------------------

    private static void FillDaily(RectTransform page, ShopDialog dialog, ShopConfigData[] rows)
    {
        dialog.endDailyDealTimeTxt = ResetLabel(page, "New deals in");
        var daily = new List<PackSellItem>();
        var heroKinds = new[] { DailyHeroPackType.Elite, DailyHeroPackType.Epic, DailyHeroPackType.Legend };
        int heroIndex = 0, slot = 0;
        // Counted before the loop because SlotX needs the total to centre the row; hero and gold
        // deals share the same run of slots.
        var count = rows.Count(r => r.dealType == DealType.Daily);
        foreach (var row in rows)
        {
            if (row.dealType != DealType.Daily) continue;
            var x = SlotX(slot++, count);
            if (row.packType == PackType.Card)
            {
                // The table has no field read here for the hero kind, so it follows row order: the
                // first card row is Elite, the second Epic, the third Legend. Further card rows
                // stay on Legend, because the index is capped at the last entry.
                var kind = heroKinds[Math.Min(heroIndex++, heroKinds.Length - 1)];
                // The tag's currency is fixed here, while Configure copies packCurrency from the
                // row. Daily hero rows must therefore be priced in gold, and daily gold rows in
                // gems, for the tag to match the sale.
                var card = Card(page, "DailyHero" + kind, PackTheme.Daily, x, row.packageName, $"{row.amount} copies", PackCurrency.Gold, row.price);
                var pack = card.Rect.Owner.AddComponent<ShopPackDailyHero>();
                Configure(pack, card, row);
                pack.heroTypePack = kind;
                var frame = DialogKit.Rect(card.Rect, "Portrait", new Vector2(190f, 190f), new Vector2(0f, 40f));
                DialogKit.Sliced(frame, PackCardRecipe.ResourcePathOf(RarityTheme(kind)), PackCardRecipe.Borders, Color.FromHex("#60A5FA")).ReceivesPointer = false;
                // The hero is not known from the row, so the picture and the name below start
                // blank and are kept on the pack to be filled in.
                pack.heroIconImg = DialogKit.Icon(frame, "Hero", "", new Vector2(160f, 160f), Vector2.Zero, Color.Clear);
                pack.heroNameTxt = DialogKit.Text(card.Rect, "HeroName", "", new Vector2(280f, 40f), new Vector2(0f, -60f), 30f, Color.FromHex("#FFFA00"));
                daily.Add(pack);
            }
            else
            {
                // Every daily row that is not a card is treated as a gold pack, so another pack
                // type in the daily deals would need its own branch.
                var card = Card(page, "DailyGold", PackTheme.Daily, x, row.packageName, Amount(row.amount) + " gold", PackCurrency.Gem, row.price);
                Pile(card.Rect, GoldIconRecipe.ResourcePath, 4);
                var pack = card.Rect.Owner.AddComponent<PackSellItem>();
                Configure(pack, card, row);
                pack.rewardAmount = row.amount;
                daily.Add(pack);
            }
        }
        dialog.lsDailyPackSellItems = daily.ToArray();
    }

    private static void FillGold(RectTransform page, ShopDialog dialog, ShopConfigData[] rows)
    {
        dialog.endDailyDealTime2Txt = ResetLabel(page, "Daily gold back in");
        // Daily gold is left out by the deal type, since it has its card on the daily page.
        var gold = rows.Where(r => r.dealType == DealType.Endless && r.packType == PackType.Gold).ToArray();
        for (int i = 0; i < gold.Length; i++)
        {
            var card = Card(page, "Gold" + i, PackTheme.Gold, SlotX(i, gold.Length + 1), gold[i].packageName, Amount(gold[i].amount) + " gold", PackCurrency.Gem, gold[i].price);
            // Packs get 2, 4, 6 pieces in table order, so the heap grows with the row's position
            // and not with its amount. Pile has separate places for six pieces, which covers three
            // packs.
            Pile(card.Rect, GoldIconRecipe.ResourcePath, 2 + i * 2);
            var pack = card.Rect.Owner.AddComponent<PackSellItem>();
            Configure(pack, card, gold[i]);
            pack.rewardAmount = gold[i].amount;
        }
        // The gold cards were laid out for one slot more than there are packs, which leaves the
        // last place on the right for this card.
        AdsGold(page, SlotX(gold.Length, gold.Length + 1));
    }

    // The free gold card: its button shows while an advertisement is ready.
    private static void AdsGold(RectTransform page, float x)
    {
        // This card is built by hand instead of with Card, because it has no price, table row or
        // pack component. AdsGoldReward takes that role and also supplies the amount in the text.
        var rt = DialogKit.Rect(page, "AdsGold", CardSize, new Vector2(x, -30f));
        DialogKit.Sliced(rt, PackCardRecipe.ResourcePathOf(PackTheme.Daily), PackCardRecipe.Borders, Color.FromHex("#22C55E"));
        DialogKit.Title(rt, "Title", "Free gold", new Vector2(280f, 60f), new Vector2(0f, CardSize.Y / 2f - 48f), 40f);
        Pile(rt, GoldIconRecipe.ResourcePath, 2);
        DialogKit.Text(rt, "Gives", $"{AdsGoldReward.GoldReward} gold for a short break", new Vector2(280f, 70f), new Vector2(0f, -90f), 28f).Wrap = true;
        var button = DialogKit.TextButton(rt, "AdsGoldButton", "Watch", ButtonStyle.Primary, new Vector2(250f, 90f), new Vector2(0f, -CardSize.Y / 2f + 64f), 38f);
        // The group sits on the button alone, so changing it affects the button while the rest of
        // the card stays as it is.
        var group = button.Owner.AddComponent<CanvasGroup>();
        var reward = button.Owner.AddComponent<AdsGoldReward>();
        reward.rewardBtn = button;
        reward.canvasGroup = group;
    }

    private static void FillChests(RectTransform page, ShopDialog dialog, ShopConfigData[] rows)
    {
        var chests = rows.Where(r => r.packType == PackType.Chest).ToArray();
        for (int i = 0; i < chests.Length; i++)
        {
            var row = chests[i];
            var card = Card(page, "Chest" + i, PackTheme.Chest, SlotX(i, chests.Length), row.packageName, "Opens at once", PackCurrency.Gem, row.price);
            // In a chest row, amount holds the chest's id and not a quantity. It is looked up to
            // find the chest type, with ShopElite used when the id has no entry; the picture and
            // the pack take the same type.
            var type = ConfigManager.Instance.chestConfig.GetConfigData(row.amount)?.chestTypeNumber ?? ChestType.ShopElite;
            DialogKit.Icon(card.Rect, "Picture", Keepstorm.Engine.Skia.ArtBaker.ResourcePrefix + UiArtKeys.Chest(type, ChestPose.Closed), new Vector2(230f, 230f), new Vector2(0f, 30f));
            var pack = card.Rect.Owner.AddComponent<PackSellItem_Chest>();
            Configure(pack, card, row);
            pack.idChest = row.amount;
            pack.chestType = type;
        }
    }

    private static void FillHeroes(RectTransform page, ShopDialog dialog, ShopConfigData[] rows)
    {
        dialog.endDailyDealTime3Txt = ResetLabel(page, "Daily heroes change in");
        // Endless card rows priced in gems are shown here; daily cards are left to FillDaily.
        var heroes = rows.Where(r => r.packType == PackType.Card && r.dealType == DealType.Endless && r.packCurrency == PackCurrency.Gem).ToArray();
        for (int i = 0; i < heroes.Length; i++)
        {
            var row = heroes[i];
            // The row carries no hero id that is used here, so the id comes from the pack's name.
            // Renaming a pack in the table can change which hero is shown and sold.
            var idHero = HeroIdNamed(row.packageName);
            var card = Card(page, "Hero" + i, PackTheme.Hero, SlotX(i, heroes.Length), row.packageName, "1 copy", PackCurrency.Gem, row.price);
            Portrait(card.Rect, idHero);
            var pack = card.Rect.Owner.AddComponent<PackCardSellitem>();
            Configure(pack, card, row);
            pack.idHero = idHero;
        }
    }

    /// <summary>
    /// The table rows passed in are not used: RealMoney asks TestCheckoutStore for the row of each
    /// listed pack, so the order on the page is the order of this array.
    /// </summary>
    private static void FillGems(RectTransform page, ShopDialog dialog, ShopConfigData[] rows)
        => RealMoney(page, new[] { RealMoneyPack.Gem1, RealMoneyPack.Gem2, RealMoneyPack.Gem3 }, PackTheme.Gem);

    private static void FillBundles(RectTransform page, ShopDialog dialog, ShopConfigData[] rows)
        => RealMoney(page, new[] { RealMoneyPack.Viziz, RealMoneyPack.Duruv, RealMoneyPack.Zivaz }, PackTheme.Hero);

    private static void RealMoney(RectTransform page, RealMoneyPack[] packs, PackTheme theme)
    {
        for (int i = 0; i < packs.Length; i++)
        {
            var row = TestCheckoutStore.RowOf(packs[i]);
            // A pack without a row is skipped but its slot stays empty, since positions come from
            // the index in packs. The other cards do not move.
            if (row is null) continue;
            var gives = row.packType == PackType.Gem ? Amount(row.amount) + " gems" : "1 copy";
            var card = Card(page, packs[i] + "Pack", theme, SlotX(i, packs.Length), row.packageName, gives, PackCurrency.USD, row.price);
            // For non-gem packs the hero is found from the enum member's name, such as "Viziz", so
            // those members must be named after their heroes.
            if (row.packType == PackType.Gem) Pile(card.Rect, GemIconRecipe.ResourcePath, 2 + i * 2);
            else Portrait(card.Rect, HeroIdNamed(packs[i].ToString()));
            var pack = card.Rect.Owner.AddComponent<PackSellItem_IAP>();
            Configure(pack, card, row);
            pack.pack = packs[i];
        }
    }

    // ---- Pieces ----------------------------------------------------------------------------------------

    private sealed record PackCard(RectTransform Rect, Button Buy, SceneObject PriceTag, SceneObject Bought);

    /// <summary>
    /// Draws the parts common to the priced cards and returns those that Configure needs. It adds
    /// no pack component, because the type differs from page to page; the caller adds it to the
    /// returned Rect's object.
    /// </summary>
    private static PackCard Card(RectTransform page, string name, PackTheme theme, float x, string title, string gives, PackCurrency currency, int price)
    {
        var rt = DialogKit.Rect(page, name, CardSize, new Vector2(x, -30f));
        DialogKit.Sliced(rt, PackCardRecipe.ResourcePathOf(theme), PackCardRecipe.Borders, Color.FromHex("#475569"));
        var titleLabel = DialogKit.Title(rt, "Title", title, new Vector2(280f, 60f), new Vector2(0f, CardSize.Y / 2f - 48f), 38f);
        // Names come from the table and vary in length, so a long one is shrunk to fit, down to
        // size 24.
        titleLabel.BestFit = true;
        titleLabel.MinFontSize = 24f;
        DialogKit.Text(rt, "Gives", gives, new Vector2(280f, 40f), new Vector2(0f, -98f), 30f);

        var buy = DialogKit.PlainButton(rt, "BuyButton", ButtonStyle.Primary, new Vector2(250f, 90f), new Vector2(0f, -CardSize.Y / 2f + 64f));
        var tag = DialogKit.Stretched(buy.Transform, "PriceTag");
        if (currency == PackCurrency.USD)
        {
            // Dollar prices are stored in cents: 799 becomes "$7.99". Dividing by a decimal keeps
            // the cents exact, and the invariant culture keeps the point on every system. Other
            // currencies are whole numbers.
            DialogKit.Title(tag, "Price", "$" + (price / 100m).ToString("0.00", CultureInfo.InvariantCulture), new Vector2(220f, 70f), new Vector2(0f, 4f), 42f);
        }
        else
        {
            var icon = currency == PackCurrency.Gold ? GoldIconRecipe.ResourcePath : GemIconRecipe.ResourcePath;
            DialogKit.Icon(tag, "Currency", icon, new Vector2(60f, 60f), new Vector2(-70f, 4f), currency == PackCurrency.Gold ? Color.FromHex("#FACC15") : Color.FromHex("#22D3EE"));
            DialogKit.Title(tag, "Price", Amount(price), new Vector2(140f, 70f), new Vector2(34f, 4f), 42f);
        }
        // The mark takes the same place as the price tag and starts hidden. The two are separate
        // objects so that one can be swapped for the other on the same button.
        var bought = DialogKit.Title(buy.Transform, "Bought", "Bought", new Vector2(220f, 70f), new Vector2(0f, 4f), 40f);
        bought.Owner.SetActive(false);
        return new PackCard(rt, buy, tag.Owner, bought.Owner);
    }

    /// <summary>
    /// Takes the base type, so it serves every kind of pack. Pass the same row that Card was drawn
    /// from, or the price shown and the price charged will differ; fields such as rewardAmount or
    /// idHero are set by the caller afterwards.
    /// </summary>
    private static void Configure(PackSellItem pack, PackCard card, ShopConfigData row)
    {
        pack.price = row.price;
        pack.dealType = row.dealType;
        pack.packType = row.packType;
        pack.packCurrency = row.packCurrency;
        pack.buyBtn = card.Buy;
        pack.buyPanel = card.PriceTag;
        pack.boughtMark = card.Bought;
    }

    // A heap of coins or gems: more pieces for a bigger pack.
    private static void Pile(RectTransform card, string icon, int pieces)
    {
        var pile = DialogKit.Rect(card, "Picture", new Vector2(260f, 220f), new Vector2(0f, 34f));
        for (int i = 0; i < pieces; i++)
        {
            // Pieces fill rows of 3, 2 and 1 from the bottom up. With 4 pieces, the first three
            // lie at x -74, 0 and 74, and the fourth sits alone in the second row at x 0. From the
            // seventh on, pieces would share the top place.
            var row = i < 3 ? 0 : i < 5 ? 1 : 2;
            var inRow = row == 0 ? Math.Min(pieces, 3) : row == 1 ? Math.Min(pieces - 3, 2) : 1;
            var col = row == 0 ? i : row == 1 ? i - 3 : 0;
            var x = (col - (inRow - 1) / 2f) * 74f;
            DialogKit.Icon(pile, "Piece" + i, icon, new Vector2(112f, 112f), new Vector2(x, -50f + row * 52f));
        }
    }

    private static void Portrait(RectTransform card, int idHero)
    {
        var frame = DialogKit.Rect(card, "Portrait", new Vector2(200f, 200f), new Vector2(0f, 34f));
        DialogKit.Sliced(frame, PackCardRecipe.ResourcePathOf(PackTheme.Hero), PackCardRecipe.Borders, Color.FromHex("#F59E0B")).ReceivesPointer = false;
        // A hero with no portrait path still gets the frame and an icon object.
        var path = ConfigManager.Instance.unitPortraitData.GetUnitPortraitByID(idHero) ?? "";
        DialogKit.Icon(frame, "Hero", path, new Vector2(170f, 170f), Vector2.Zero);
    }

    private static Label ResetLabel(RectTransform page, string caption)
    {
        var area = page.RectTransformOf();
        var width = 520f;
        // On a page 1440 by 790 this is (450, 355), level with the heading. The caption ends at
        // 496 and the time starts at 510; their alignments face each other, so they read as one
        // line whatever their lengths.
        var at = new Vector2(area.X / 2f - width / 2f - 10f, area.Y / 2f - 40f);
        DialogKit.Text(page, "ResetCaption", caption, new Vector2(width - 200f, 50f), at + new Vector2(-114f, 0f), 30f, DialogKit.MutedText, Alignment.MiddleRight);
        return DialogKit.Text(page, "ResetTime", "", new Vector2(200f, 56f), at + new Vector2(160f, 0f), 40f, Color.FromHex("#FACC15"), Alignment.MiddleLeft);
    }

    /// <summary>
    /// Returns the page size worked out from the constants, without reading the page passed in. It
    /// must stay equal to pagesSize in Build, or the countdown labels leave their corner.
    /// </summary>
    private static Vector2 RectTransformOf(this RectTransform page) => new(PanelSize.X - PagesLeft - 50f, PanelSize.Y - 170f);

    /// <summary>
    /// Gives a card's centre, with the row centred on 0 and a step of 300 + 34 = 334. Three cards
    /// stand at -334, 0 and 334. Four take 1302 of the page's 1440, while five would need 1636.
    /// </summary>
    private static float SlotX(int slot, int count) => (slot - (count - 1) / 2f) * (CardSize.X + CardGap);

    /// <summary>
    /// Borrows the card art of other pack themes as rarity frames for the daily heroes; Legend
    /// falls to the default.
    /// </summary>
    private static PackTheme RarityTheme(DailyHeroPackType kind) => kind switch
    {
        DailyHeroPackType.Elite => PackTheme.Gem,
        DailyHeroPackType.Epic => PackTheme.Chest,
        _ => PackTheme.Hero,
    };

    // The hero whose name starts the pack's name ("Viziz", "Viziz Pack").
    private static int HeroIdNamed(string packName)
    {
        // Empty names are skipped because every string starts with an empty one. The first match
        // in table order wins, so if one hero's name begins another's, the order of the table
        // decides.
        foreach (var row in ConfigManager.Instance.summaryHeroConfig.lsItems)
            if (row.heroName.Length > 0 && packName.StartsWith(row.heroName, StringComparison.Ordinal)) return row.id;
        // Used when the hero table has no match. Any name that starts with neither Viziz nor Duruv
        // ends as ZIVAZ_ID, so an unknown pack yields a hero id and not an error.
        return packName.StartsWith("Viziz", StringComparison.Ordinal) ? GameDefine.VIZIZ_ID
            : packName.StartsWith("Duruv", StringComparison.Ordinal) ? GameDefine.DURUV_ID : GameDefine.ZIVAZ_ID;
    }

    /// <summary>
    /// Groups thousands with commas on every system: 12500 becomes "12,500", and zero still prints
    /// "0".
    /// </summary>
    private static string Amount(int value) => value.ToString("#,0", CultureInfo.InvariantCulture);
}
