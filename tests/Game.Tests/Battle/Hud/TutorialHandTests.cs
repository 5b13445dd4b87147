/*
 * Covers the first-battle tutorial, where a dimmer blocks the screen and a pointing hand sits on
 * the second card. Dragging that card onto the field ends the tutorial and stores the fact in the
 * preferences, which keeps it away from a restarted battle.
 */
using Keepstorm.Battle;
using Keepstorm.Battle.Hud;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;

namespace Keepstorm.Game.Tests.Battle.Hud;

public sealed class TutorialHandTests : IDisposable
{
    private readonly HudBattle battle = new(tutorialDone: false);

    public void Dispose() => battle.Dispose();

    [Fact]
    public void The_hand_points_at_the_second_card_and_only_that_card_takes_touches_until_the_first_drag()
    {
        var screen = battle.Screen;
        var card = battle.Hand.cards[1]!;
        Assert.True(screen.preventImg!.Owner.ActiveSelf);
        Assert.True(screen.hand!.Owner.ActiveInHierarchy);
        Assert.Same(card.Transform, screen.hand.Parent);

        var ui = UiSystem.For(battle.Host.Runtime);
        ui.Refresh();
        Assert.True(screen.preventImg.GetComponent<TutorialSpotlight>()!.IsLit);
        // The hit test returns what a touch at that point would reach; climbing to the parent
        // CardUI shows that the touch gets through the dimmer to this card. The same climb finds
        // no button or card elsewhere.
        Assert.Same(card.Owner, ui.HitTest(card.Rect.ScreenRect.Center)!.GetComponentInParent<CardUI>()!.Owner);
        // Everything else is behind the dimmer: the controls and the other cards.
        Assert.Null(ui.HitTest(screen.pauseBtn!.RectTransform.ScreenRect.Center)!.GetComponentInParent<Button>());
        Assert.Null(ui.HitTest(battle.Hand.cards[3]!.Rect.ScreenRect.Center)!.GetComponentInParent<CardUI>());

        battle.PlayCard(1, -3f, 0f);
        Assert.False(screen.preventImg.Owner.ActiveSelf);
        Assert.True(screen.isOffTut);
        // This stored 1 outlives the battle, while isOffTut belongs to the current screen.
        Assert.Equal(1, battle.Host.Runtime.Preferences.GetInt(GameDefine.TUTORIAL_KEY));
        Assert.NotNull(ui.HitTest(screen.pauseBtn.RectTransform.ScreenRect.Center)!.GetComponentInParent<Button>());
    }

    [Fact]
    public void After_the_first_drag_a_restarted_battle_shows_no_tutorial()
    {
        battle.PlayCard(1, -3f, 0f);
        battle.Click(battle.Screen.resetGameBtn!);
        // The restart button only opens a question; the new battle begins after Yes, and the
        // screen must be read again once it has started.
        battle.Host.Click(battle.Confirm.yesBtn!);
        battle.WaitForStart();

        var screen = battle.Screen;
        Assert.True(screen.isOffTut);
        Assert.False(screen.preventImg!.Owner.ActiveSelf);
        Assert.False(screen.hand!.Owner.ActiveInHierarchy);
    }
}
