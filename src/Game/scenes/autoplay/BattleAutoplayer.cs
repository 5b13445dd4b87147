using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Scenes.Sim;

namespace Keepstorm.Scenes.Autoplay;

/// <summary>
/// Plays the player's side of the battle in its scene with the simulator's <see cref="PlayerBot"/>: every frame the
/// bot may choose a card, which is then dragged with the scripted pointer (press on the card, move onto the field,
/// release) exactly as a mouse would, so the hand, the ghosts and the release all run as for a player. While the
/// first-run tutorial hand points at a card, that card goes first, as a new player would drag it; asked to, it then
/// taps the double-speed toggle.
/// </summary>
public sealed class BattleAutoplayer : Component, IBattleTable
{
    /// <summary>Where the tutorial's card is dragged: in front of the player's castle, on the middle line.</summary>
    public static readonly Vector2 TutorialSquadCentre = new(-3.5f, 0f);

    private readonly PointerGesture gesture = new();
    private BattleAutoplay? autoplay;
    private bool speedAsked;
    private PlayerBot? bot;
    private CardManager? hand;
    private GameManager? match;

    /// <summary>Drags made so far.</summary>
    public int Drags { get; private set; }

    /// <inheritdoc />
    public CardManager Hand => hand ??= Runtime.FindFirst<CardManager>() ?? throw new InvalidOperationException("The battle has no hand.");

    /// <inheritdoc />
    public GameManager Match => match ??= GameManager.Instance ?? throw new InvalidOperationException("The battle has no match manager.");

    /// <inheritdoc />
    public bool MatchRunning => GameManager.Instance is { startMatch: true, gameOver: false };

    /// <inheritdoc />
    public bool IsDragging => gesture.IsRunning;

    /// <inheritdoc />
    public bool IsSettled(int slot) => HandGeometry.IsSettled(Hand, slot);

    /// <inheritdoc />
    public Vector2 SquadReleasePoint(int cardId, Vector2 squadCentre) => HandGeometry.SquadReleasePoint(Hand, cardId, squadCentre);

    /// <inheritdoc />
    public void Play(int slot, Vector2 ground)
    {
        var card = Hand.cards[slot] ?? throw new InvalidOperationException($"Hand slot {slot} is empty.");
        gesture.Start(card.Rect.ScreenRect.Center, HandGeometry.ScreenPointOf(Hand, ground));
        Drags++;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        autoplay = BattleAutoplay.Of(Runtime);
        if (autoplay is null) return;
        bot = new PlayerBot(autoplay.Seed);
        autoplay.TakePointer(Runtime);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // With the menus left to the player, the mouse is theirs again once the battle is over.
        if (autoplay is { PlaysMenus: false }) autoplay.ReleasePointer(Runtime);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (autoplay is null || bot is null) return;
        if (!gesture.IsRunning && MatchRunning)
        {
            if (TutorialCard() is { } slot) PlayTutorial(slot);
            else if (autoplay.DoubleSpeed && !speedAsked) AskDoubleSpeed();
            else bot.Act(this);
        }
        // What the pointer does in the coming frame.
        if (gesture.IsRunning) gesture.Feed(autoplay.Pointer);
    }

    // The slot the tutorial hand points at, while it shows.
    private int? TutorialCard()
    {
        var ui = UIManager.HasInstance ? UIManager.Instance : null;
        if (ui is null || ui.isOffTut || ui.hand is null || !ui.hand.Owner.ActiveInHierarchy) return null;
        return 1;
    }

    // A tap on the double-speed toggle, as a player would make it; without the toggle, its signal.
    private void AskDoubleSpeed()
    {
        speedAsked = true;
        var toggle = UIManager.HasInstance ? UIManager.Instance.x2TimeToggle : null;
        if (toggle is not null && toggle.Owner.ActiveInHierarchy && !toggle.IsOn)
        {
            var centre = toggle.RectTransform.ScreenRect.Center;
            gesture.Start(centre, centre);
            return;
        }
        if (GlobalData.timeScale < 2f) Signals.Get<OnX2TimeSignal>().Dispatch(true);
    }

    private void PlayTutorial(int slot)
    {
        var card = Hand.cards[slot];
        if (card?.cardData is null || !card.IsTouchable || !IsSettled(slot)) return;
        Play(slot, SquadReleasePoint(card.cardData.id, TutorialSquadCentre));
    }
}
