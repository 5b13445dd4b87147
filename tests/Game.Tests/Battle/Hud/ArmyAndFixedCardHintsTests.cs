using Keepstorm.Battle;
using Keepstorm.Battle.Hud;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Game.Tests.Battle.Hud;

/// <summary>What the battle tells a player about the army and the fixed cards, through the pointer.</summary>
public sealed class ArmyAndFixedCardHintsTests
{
    private static Label LabelUnder(SceneObject root, string name) =>
        root.GetComponentsInChildren<Label>(true).Single(l => l.Name == name);

    [Fact]
    public void The_first_battle_explains_the_army_once_after_the_first_card_and_not_again()
    {
        using var battle = new HudBattle(tutorialDone: false);
        var hint = battle.Screen.armyHint!;
        Assert.False(hint.ActiveSelf);
        Assert.Equal(TutorialBuilder.ArmyHint, LabelUnder(hint, "Text").Text);

        battle.PlayCard(1, -3.5f, 0f);
        battle.Host.RunFrames(2);
        Assert.True(hint.ActiveSelf);

        battle.Host.RunRealSeconds(UIManager.ArmyHintTime + 0.5f);
        Assert.False(hint.ActiveSelf);
        battle.PlayCard(0, -3.5f, 1f);
        battle.Host.RunFrames(2);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void A_player_past_the_tutorial_is_not_told_again()
    {
        using var battle = new HudBattle();
        battle.PlayCard(1, -3.5f, 0f);
        battle.Host.RunFrames(2);
        Assert.False(battle.Screen.armyHint!.ActiveSelf);
    }

    [Fact]
    public void The_out_of_army_notice_says_the_troops_on_the_field_fight_on()
    {
        using var battle = new HudBattle();
        var screen = battle.Screen;
        // One squad member left: the next card spends the army.
        screen.curPopulation = 1;
        battle.PlayCard(2, -3.5f, 0f);
        battle.Host.RunFrames(2);

        var notice = screen.outOfArmy!;
        Assert.True(notice.ActiveSelf);
        Assert.Equal(BattleHudBuilder.OutOfArmyText, LabelUnder(notice, "Text").Text);
        Assert.Equal("Your troops on the field fight on.", LabelUnder(notice, "Detail").Text);
    }

    [Fact]
    public void Only_the_two_fixed_cards_carry_the_lock_mark_and_say_what_they_do_on_hover_also_after_being_played()
    {
        using var battle = new HudBattle();
        var hand = battle.Hand;
        for (int slot = 0; slot < 6; slot++)
            Assert.Equal(slot < 2, hand.cards[slot]!.fixedMark!.ActiveSelf);

        Assert.Equal(CardUI.FixedCardHint, Hover(battle, hand.cards[0]!));
        Assert.Null(Hover(battle, hand.cards[3]!));

        battle.PlayCard(1, -3.5f, 0f);
        battle.Host.RunFrames(2);
        var back = hand.cards[1]!;
        Assert.True(back.fixedMark!.ActiveSelf);
        // A card takes the pointer, and so its hover, once it is affordable again.
        battle.Host.RunUntil(() => back.IsTouchable, 30f, "the fixed card to be affordable again");
        Assert.Equal(CardUI.FixedCardHint, Hover(battle, back));

        // A rotating slot refilled from the waiting card carries no mark.
        battle.PlayCard(2, -3.5f, 1f);
        battle.Host.RunRealSeconds(0.6f);
        Assert.False(hand.cards[2]!.fixedMark!.ActiveSelf);
        battle.Host.RunUntil(() => hand.cards[2]!.IsTouchable, 30f, "the refilled card to be affordable");
        Assert.Null(Hover(battle, hand.cards[2]!));
    }

    // Moves the pointer off the hand and then over the card; gives the hint shown, or null for none.
    private static string? Hover(HudBattle battle, CardUI card)
    {
        battle.Host.PointerMove(new System.Numerics.Vector2(5f, 5f));
        battle.Host.RunFrames(1);
        battle.Host.PointerMove(battle.Host.ScreenCenterOf(card));
        battle.Host.RunFrames(1);
        var tip = card.hint!;
        return tip.IsShowing ? tip.Shown!.Text : null;
    }
}
