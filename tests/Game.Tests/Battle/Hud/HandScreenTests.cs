/*
 * Checks what the hand's cards and the army counter show, in battles dealt by FlowFixture from one
 * fixed squad of eight. One test shrinks the army through the config tables and drags cards until
 * it is used up; the other registers a single portrait before dealing and compares a card that has
 * one with a card that has none.
 */
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Game.Tests.Battle.Flow;

namespace Keepstorm.Game.Tests.Battle.Hud;

public sealed class HandScreenTests
{
    // Militia (squad 4) and Pikemen (made squad 5 here) locked in front, six rotating cards behind.
    private static readonly int[] Squad = { 0, 13, 3, 7, 11, 12, 19, 24 };

    /// <summary>
    /// Handed to the fixture as its table change, so it alters the config of that battle alone.
    /// </summary>
    private static void ArmyOfTwelve(GameConfig config)
    {
        config.mainHouseConfig.GetConfigData(1)!.population = 12;
        config.summaryHeroConfig.GetConfigData(13)!.squadCount = 5;
    }

    [Fact]
    public void An_army_of_twelve_counts_down_by_squad_to_zero_and_then_every_card_shows_the_lock()
    {
        using var f = new FlowFixture(Squad, tables: ArmyOfTwelve).Deal();
        var screen = f.Screen;
        Assert.Equal("12/12", screen.populationText!.Text);
        var shown = new List<string>();
        // Two squads of 4 take 12 to 8 and then 4; the squad of 5 is still playable with 4 left,
        // and the counter stops at 0 instead of going to -1.
        foreach (var slot in new[] { 0, 0, 1 })
        {
            f.WaitUntilTouchable(slot);
            f.DragCard(slot, -3f, 0f);
            shown.Add(screen.populationText.Text);
        }
        Assert.Equal(new[] { "8/12", "4/12", "0/12" }, shown);
        Assert.True(screen.outOfArmy!.ActiveSelf);

        // The lock has to hold as time passes, not just in the moment after the last drop.
        f.Host.RunSeconds(15f);
        var hand = f.Hand.cards.Where(c => c is not null).Append(f.WaitingCard).ToList();
        Assert.Equal(7, hand.Count);
        Assert.All(hand, card =>
        {
            Assert.False(card!.IsTouchable);
            Assert.Equal(1f, card.progress!.FillAmount);
            Assert.True(card.lockedMark!.ActiveSelf);
        });
    }

    [Fact]
    public void A_card_shows_its_heros_portrait_once_one_is_drawn_and_the_heros_initial_until_then()
    {
        using var f = new FlowFixture(Squad);
        var militia = f.Config.summaryHeroConfig.GetConfigData(0)!;
        var portrait = Keepstorm.Engine.Texture.Solid(8, 8, Keepstorm.Engine.Color.White, "militia portrait");
        // Registered before Deal, so that the picture is there when the cards are filled in.
        f.Host.Runtime.Resources.Register(UnitPortraitData.HeroPortraitPath + militia.prefabName, portrait);
        f.Deal();

        var drawn = f.Card(0);
        Assert.Same(portrait, drawn.portraitImage!.Texture);
        Assert.False(drawn.portraitFallback!.Owner.ActiveSelf);
        Assert.Equal(militia.spawnCost.ToString(), drawn.energyTxt!.Text);
        Assert.Equal("\u00D7" + militia.squadCount, drawn.squadTxt!.Text);

        var pikemen = f.Card(1);
        Assert.Null(pikemen.portraitImage!.Texture);
        Assert.True(pikemen.portraitFallback!.Owner.ActiveSelf);
        Assert.Equal("P", pikemen.portraitFallback.Text);
        Assert.Equal("Pikemen", pikemen.nameTxt!.Text);
    }
}
