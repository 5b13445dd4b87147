/*
 * Plays battles through the key bindings and checks what happens to the hand, the field and the
 * clock. A number key picks the card of that slot, the pointer decides where its ghosts stand, and
 * Enter or a click plays it there, while Escape puts it back. With no card picked, Escape opens
 * and closes the pause and Space switches double speed. Each test reads the outcome from the
 * shared list of played cards, the picked card, the ghosts under the preview holder and the time
 * scale.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Game.Tests.Battle.Hud;

public sealed class KeyboardBattleTests : IDisposable
{
    private readonly HudBattle battle = new();
    /// <summary>
    /// Filled by the hand's OnCardUsed event, so an empty list proves that no card was played, and
    /// the stored point shows where one landed.
    /// </summary>
    private readonly List<(int Id, Vector3 At)> played = new();

    public KeyboardBattleTests() => battle.Hand.OnCardUsed += (card, at, _) => played.Add((card.id, at));

    public void Dispose() => battle.Dispose();

    private HeadlessHost Host => battle.Host;
    private CardManager Hand => battle.Hand;
    /// <summary>
    /// Counts the children of the preview holder: more than zero while a picked card can be placed
    /// under the pointer, zero once it is played, put back or pointed at a forbidden place.
    /// </summary>
    private int Ghosts => Hand.previewHolder!.Transform.ChildCount;

    /// <summary>
    /// Takes a point on the ground plane (y = 0) and projects it through the hand's camera, so
    /// tests can speak in field coordinates while the input receives screen pixels.
    /// </summary>
    private void PointAt(float x, float z) => Host.Input.MoveTo(Hand.mainCamera!.WorldToScreenPoint(new Vector3(x, 0f, z)));

    /// <summary>
    /// Must come before a pick that should succeed, since a card that is not yet touchable ignores
    /// its key. The run fails after 30 seconds.
    /// </summary>
    private void WaitUntilAffordable(int slot)
        => Host.RunUntil(() => Hand.cards[slot] is { IsTouchable: true }, 30f, $"the card of slot {slot} to be affordable");

    private void Press(Key key) => Host.PressKey(key);

    [Fact]
    public void A_battle_played_by_keys_alone_picks_places_cancels_pauses_and_doubles_the_speed()
    {
        // Pick card 1 over the player's half: raised in the hand, its ghosts on the field where the pointer is.
        WaitUntilAffordable(0);
        PointAt(-5f, 1f);
        Press(Key.D1);
        var first = Hand.cards[0]!;
        Assert.Same(first, Hand.pickedCard);
        Assert.True(Ghosts > 0);
        Assert.Equal(Hand.SlotPosition(0) + CardManager.PickedCardLift, first.Rect.AnchoredPosition);
        Assert.Equal(1f, first.canvasGroup!.Alpha);
        // The ghosts follow the pointer as in a drag.
        PointAt(-4f, -2f);
        Host.RunFrames(1);
        Assert.Equal(-4f, Hand.previewHolder!.Transform.Position.X, 2);

        Press(Key.Enter);
        var play = Assert.Single(played);
        Assert.Equal(first.cardData!.id, play.Id);
        Assert.Equal(-4f, play.At.X, 1);
        Assert.Null(Hand.pickedCard);
        Assert.Equal(0, Ghosts);

        // Escape puts a picked card back without playing it.
        WaitUntilAffordable(1);
        Press(Key.D2);
        Assert.NotNull(Hand.pickedCard);
        Press(Key.Escape);
        Host.RunSeconds(0.5f);
        Assert.Single(played);
        Assert.Null(Hand.pickedCard);
        Assert.Equal(Hand.SlotPosition(1), Hand.cards[1]!.Rect.AnchoredPosition);
        Assert.Equal(0, Ghosts);

        // With nothing picked, Escape pauses as the pause button does, and Escape again closes the pause.
        Press(Key.Escape);
        // Measured in real seconds because the pause brings the time scale to 0, which stops game
        // time.
        Host.RunRealSeconds(0.35f);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(battle.Screen.pauseDialog!.ActiveSelf);
        // During the pause a number key picks nothing, so the next Escape closes the pause and has
        // no card to put back.
        Press(Key.D2);
        Assert.Null(Hand.pickedCard);
        Press(Key.Escape);
        Host.RunRealSeconds(0.5f);
        Assert.False(battle.Screen.pauseDialog.ActiveSelf);
        Assert.Equal(1f, GameTime.TimeScale);

        // Space switches double speed on and off through the speed switch.
        Press(Key.Space);
        Assert.True(battle.Screen.x2TimeToggle!.IsOn);
        Assert.Equal(2f, GameTime.TimeScale);
        Press(Key.Space);
        Assert.False(battle.Screen.x2TimeToggle.IsOn);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Theory]
    [InlineData(4f, 1f)]    // the opponent's half: a drag could not place it there either
    [InlineData(-30f, 0f)]  // off the field
    public void A_picked_card_the_drag_could_not_place_there_goes_back_on_the_place_key(float x, float z)
    {
        WaitUntilAffordable(0);
        PointAt(x, z);
        Press(Key.D1);
        // The card itself is picked, but no ghosts appear over a forbidden place; Enter then
        // returns it to its slot and reports no play.
        Assert.Equal(0, Ghosts);
        Press(Key.Enter);
        Host.RunSeconds(0.5f);
        Assert.Empty(played);
        Assert.Null(Hand.pickedCard);
        Assert.Equal(Hand.SlotPosition(0), Hand.cards[0]!.Rect.AnchoredPosition);
    }

    [Fact]
    public void A_click_on_the_field_places_the_picked_card_and_a_card_not_yet_affordable_cannot_be_picked()
    {
        // Stops the refill, so the energy stays at what the test sets: 0 keeps the first card out
        // of reach, 15 makes it playable. The frame run after each change lets the card take up
        // its new state.
        Hand.energyManager!.speed = 0f;
        Hand.energyManager.energyCount = 0f;
        Host.RunFrames(1);
        Press(Key.D1);
        Assert.Null(Hand.pickedCard);

        Hand.energyManager.energyCount = 15f;
        Host.RunFrames(1);
        Press(Key.D1);
        var at = Hand.mainCamera!.WorldToScreenPoint(new Vector3(-6f, 0f, 2f));
        // Press and release at the same point make a click with no drag, which is enough to place
        // a card already picked by key.
        Host.PointerDown(at);
        Host.PointerUp(at);
        var play = Assert.Single(played);
        Assert.Equal(-6f, play.At.X, 1);
    }

    [Fact]
    public void Rebound_keys_drive_the_hand_and_the_old_key_does_nothing()
    {
        var keys = Keepstorm.Shell.KeyBindings.For(Host.Runtime);
        // Binding Q to the first card replaces D1 for it, so D1 must leave the hand untouched
        // before Q is tried.
        Assert.True(keys.TryBind(Keepstorm.Shell.KeyAction.Card1, Key.Q, out _));
        WaitUntilAffordable(0);
        PointAt(-5f, 0f);
        Press(Key.D1);
        Assert.Null(Hand.pickedCard);
        Press(Key.Q);
        Assert.Same(Hand.cards[0], Hand.pickedCard);
    }
}
