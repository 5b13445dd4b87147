using System.Numerics;
using Keepstorm.Battle.Hud;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Battle;

/// <summary>
/// One card of the hand. It shows its hero, rarity, cost and squad size, a cover that shrinks while energy builds
/// up towards the cost, and takes touches only while the energy is strictly above the cost and the army is not
/// spent (then it shows a lock). It flashes when it becomes playable, and reports touch-down, every drag step
/// and the release to the hand by its slot number.
/// </summary>
public sealed class CardUI : Component, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Raised on every drag step with the slot and the pointer's movement in screen pixels.</summary>
    public event Action<int, Vector2>? OnDragAction;

    /// <summary>Raised when the card is touched.</summary>
    public event Action<int>? OnTapDownAction;

    /// <summary>Raised when the card is released: slot, constant card, cost.</summary>
    public event Action<int, bool, int>? OnTapReleaseAction;

    /// <summary>Its hand slot.</summary>
    public int cardId;

    /// <summary>The card's asset.</summary>
    public HeroPlaceableData? cardData;

    /// <summary>The hero's picture.</summary>
    public Image? portraitImage;

    /// <summary>The rarity's border.</summary>
    public Image? borderImage;

    /// <summary>The rarity's background.</summary>
    public Image? backGroundImage;

    /// <summary>The cover that shrinks as energy builds up towards the cost.</summary>
    public Image? progress;

    /// <summary>Opacity and touchability of the whole card.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>One of the two locked cards.</summary>
    public bool isConstantCard;

    /// <summary>Energy cost.</summary>
    public int energyNeed;

    /// <summary>Shows the cost.</summary>
    public Label? energyTxt;

    /// <summary>The army is spent: the card stays covered and untouchable.</summary>
    public bool isMaxPoplation;

    /// <summary>The hero's name on the card's plate.</summary>
    public Label? nameTxt;

    /// <summary>How many fighters the card sends (what it takes from the army).</summary>
    public Label? squadTxt;

    /// <summary>The hero's initial, shown where no portrait is drawn.</summary>
    public Label? portraitFallback;

    /// <summary>Shown once the army is spent.</summary>
    public SceneObject? lockedMark;

    /// <summary>Shown on the two fixed cards, which come back as soon as they are played.</summary>
    public SceneObject? fixedMark;

    /// <summary>The card's hover hint: what a fixed card does; nothing for a rotating one.</summary>
    public Tooltip? hint;

    /// <summary>What hovering a fixed card says.</summary>
    public const string FixedCardHint = "Fixed card: it comes back to your hand as soon as you play it";

    /// <summary>The flash of the moment the card becomes playable.</summary>
    public CardReadyFlash? readyFlash;

    private bool wasTouchable;

    /// <summary>The card's rectangle.</summary>
    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>Whether the card takes touches now.</summary>
    public bool IsTouchable => canvasGroup is null || canvasGroup.BlocksInput;

    private readonly Action maxPopulationHandler;

    /// <summary>Makes its handler of the spent army once, so that removing it finds the same instance.</summary>
    public CardUI() => maxPopulationHandler = OnMaxPopulationWhileShown;

    // A card listens for its whole life rather than from each enabling to the next disabling: a played card's widget
    // comes back for the next card, and joining the signal again at each deal would allocate. A card put aside
    // ignores the signal, as one that is not listening.
    /// <inheritdoc />
    protected override void OnCreate() => Signals.Get<OnMaxPopulationSignal>().AddListener(maxPopulationHandler);

    /// <inheritdoc />
    protected override void OnDestroy() => Signals.Get<OnMaxPopulationSignal>().RemoveListener(maxPopulationHandler);

    private void OnMaxPopulationWhileShown()
    {
        if (IsActiveAndEnabled) OnMaxPopulationHandle();
    }

    /// <summary>Shows <paramref name="cData"/>: its cost and rarity from the hero table, its portrait and its rarity's frame.</summary>
    public void InitialiseWithData(PlaceableData cData, bool isConstantCard)
    {
        cardData = cData as HeroPlaceableData
            ?? throw new ArgumentException($"The hand holds only hero cards; card {cData.id} is a {cData.GetType().Name}.", nameof(cData));
        this.isConstantCard = isConstantCard;
        // A dealt widget may have held a card of the other kind before.
        fixedMark?.SetActive(isConstantCard);
        if (hint is not null) hint.Text = isConstantCard ? FixedCardHint : "";
        var config = ConfigManager.Instance;
        var row = config.summaryHeroConfig.GetConfigData(cData.id)
            ?? throw new ArgumentException($"Card {cData.id} has no row in the hero table.", nameof(cData));
        energyNeed = row.spawnCost;
        var resources = Runtime.Resources;
        var portrait = config.unitPortraitData.GetUnitPortraitByID(cData.id) is { } path ? resources.TryLoad<Texture>(path) : null;
        ShowPicture(portraitImage, portrait, Color.Clear);
        if (portraitFallback is not null)
        {
            portraitFallback.Text = portrait is null ? InitialOf(row.heroName) : "";
            portraitFallback.Owner.SetActive(portrait is null);
        }
        var frame = config.unitPortraitData.GetCardBGAndBorderByID(row.cardType);
        ShowPicture(backGroundImage, frame is null ? null : resources.TryLoad<Texture>(frame.bg), RarityColour(row.cardType));
        ShowPicture(borderImage, frame is null ? null : resources.TryLoad<Texture>(frame.border), Color.Clear);
        if (energyTxt is not null) energyTxt.Text = energyNeed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (nameTxt is not null) nameTxt.Text = row.heroName;
        if (squadTxt is not null) squadTxt.Text = SquadText(row.squadCount);
    }

    // The captions a refilled card shows are made once per value, so that dealing a card allocates no strings.
    // Shared by every runtime, and so by battles side by side (tests, the simulator's lanes): a lock keeps them whole.
    private static readonly Dictionary<string, string> Initials = new(StringComparer.Ordinal);
    private static readonly Dictionary<int, string> SquadTexts = new();

    /// <summary>The capital initial of a hero's name ("" for no name), standing in for a missing portrait.</summary>
    public static string InitialOf(string name)
    {
        if (name.Length == 0) return "";
        lock (Initials)
        {
            if (!Initials.TryGetValue(name, out var initial))
            {
                initial = name[..1].ToUpperInvariant();
                Initials.Add(name, initial);
            }
            return initial;
        }
    }

    /// <summary>The squad count as the card shows it ("×3").</summary>
    public static string SquadText(int count)
    {
        lock (SquadTexts)
        {
            if (!SquadTexts.TryGetValue(count, out var text))
            {
                text = "\u00D7" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                SquadTexts.Add(count, text);
            }
            return text;
        }
    }

    // A picture in its own colours, or the plain colour of its role while the art is missing.
    private static void ShowPicture(Image? image, Texture? texture, Color fallback)
    {
        if (image is null) return;
        image.Texture = texture;
        image.Color = texture is null ? fallback : Color.White;
    }

    /// <summary>The colour of a rarity's frame: Normal silver-grey, Elite blue, Epic purple, Legendary gold.</summary>
    public static Color RarityColour(CardType rarity) => rarity switch
    {
        CardType.Elite => Color.FromHex("#60A5FA"),
        CardType.Epic => Color.FromHex("#A855F7"),
        CardType.Legendary => Color.FromHex("#F59E0B"),
        _ => Color.FromHex("#9CA3AF"),
    };

    /// <summary>Covers the card by the share of the cost still missing; touchable exactly when the cost is below the energy.</summary>
    public void UpdateStatus(float currentEnergy)
    {
        if (isMaxPoplation) return;
        if (progress is not null) progress.FillAmount = energyNeed <= 0 ? 0f : 1f - currentEnergy / energyNeed;
        var touchable = energyNeed < currentEnergy;
        if (canvasGroup is not null) canvasGroup.BlocksInput = touchable;
        if (touchable && !wasTouchable) readyFlash?.Play();
        wasTouchable = touchable;
    }

    /// <summary>The army is spent: covered and untouchable for the rest of the match.</summary>
    public void OnMaxPopulationHandle()
    {
        isMaxPoplation = true;
        if (progress is not null) progress.FillAmount = 1f;
        if (canvasGroup is not null) canvasGroup.BlocksInput = false;
        lockedMark?.SetActive(true);
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData e)
    {
        // The hint would stay where the drag began.
        hint?.Hide();
        OnTapDownAction?.Invoke(cardId);
    }

    /// <summary>The card follows the pointer from the first movement, without waiting for the drag threshold.</summary>
    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        if (UIManager.HasInstance) UIManager.Instance.TurnOffTutorial();
        OnDragAction?.Invoke(cardId, e.Delta);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData e) => OnTapReleaseAction?.Invoke(cardId, isConstantCard, energyNeed);
}
