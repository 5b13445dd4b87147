using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Battle;

/// <summary>
/// The player's hand. Two locked cards stay in slots 0 and 1 and come back as soon as they are played; the other
/// cards rotate through slots 2 to 5 in shuffled order with one more waiting to come in. Dragging a card over the
/// field shows ghost copies of its squad where it would land (not over forbidden areas, except for spells);
/// releasing it there plays it, anywhere else sends it back to its slot.
/// </summary>
public sealed class CardManager : Component
{
    /// <summary>Hand slots: two constant cards, four rotating ones.</summary>
    public const int SlotCount = 6;

    /// <summary>The slot index the rotating deck deals into when asked for the waiting card.</summary>
    public const int WaitingCardIndex = 3;

    /// <summary>Seconds before a played rotating card's slot is refilled and a new waiting card dealt.</summary>
    public const float RefillDelay = 0.2f;

    /// <summary>Where the waiting card sits in its panel, and its scale.</summary>
    public static readonly Vector2 WaitingCardPosition = new(7f, -19f);

    /// <summary>Scale of the waiting card.</summary>
    public const float WaitingCardScale = 0.6f;

    /// <summary>The scene's main camera, taken when the component is created.</summary>
    public Camera? mainCamera;

    /// <summary>Layers of the field's playable ground.</summary>
    public int playingFieldMask;

    /// <summary>Layers of the areas where units may not be placed.</summary>
    public int forbiddenMask;

    /// <summary>The card widget.</summary>
    public Template? cardPrefab;

    /// <summary>The player's deck for this match.</summary>
    public DeckData playersDeck = new();

    /// <summary>The overlay that shows the forbidden areas while a card is held.</summary>
    public SceneObject? forbiddenAreaRenderer;

    /// <summary>The energy bar.</summary>
    public EnergyManager? energyManager;

    /// <summary>Raised when a card is released on the field: card, position, side.</summary>
    public event Action<PlaceableData, Vector3, Faction>? OnCardUsed;

    /// <summary>Raised as a card of the hand is played: its slot, its card id and the field point under the pointer (the battle's recorder listens).</summary>
    public event Action<int, int, Vector3>? OnSlotPlayed;

    /// <summary>The waiting card: the next one to enter the hand.</summary>
    public RectTransform? backupCardTransform;

    /// <summary>Parent of the six hand slots.</summary>
    public RectTransform? cardsDashboard;

    /// <summary>Parent of the waiting card.</summary>
    public RectTransform? cardsPanel;

    /// <summary>The hand, by slot.</summary>
    public CardUI?[] cards = Array.Empty<CardUI?>();

    /// <summary>A card is being dragged over the field with its ghost squad shown.</summary>
    public bool cardIsActive;

    /// <summary>Parent of the ghost copies.</summary>
    public SceneObject? previewHolder;

    /// <summary>Added to the touch point on the field.</summary>
    public Vector3 inputCreationOffset = new(0f, 0f, 1f);

    /// <summary>Horizontal distance between hand slots.</summary>
    public int spaceBetweenCards = 150;

    /// <summary>The last hit on the playable ground.</summary>
    public RaycastHit hit;

    /// <summary>The last ray from the camera through the touch.</summary>
    public Ray ray;

    /// <summary>The last drag step hit the playable ground and no forbidden area.</summary>
    public bool planeHit;

    /// <summary>The last drag step hit a forbidden area.</summary>
    public bool forbiddenHit;

    /// <summary>The card being dragged.</summary>
    public PlaceableData? dataToSpawn;

    /// <summary>The card picked by key: raised in its slot, its ghost squad following the pointer until it is placed or put back.</summary>
    public CardUI? pickedCard;

    /// <summary>The screen point a picked card aims at while the pad or the arrow keys steer it; none follows the pointer.</summary>
    public Vector2? pickedCardAim;

    /// <summary>How far a picked card rises out of the hand, in the dashboard's units.</summary>
    public static readonly Vector2 PickedCardLift = new(0f, 36f);

    /// <summary>The scale of a picked card.</summary>
    public const float PickedCardScale = 1.12f;

    private readonly Stack<CardUI> spareCards = new();

    // The card handlers, made once: a card put in a slot after every play then allocates nothing.
    private readonly Action<int> cardTapped;
    private readonly Action<int, Vector2> cardDragged;
    private readonly Action<int, bool, int> cardReleased;

    /// <summary>Makes the card handlers once, so that a card put in a slot after every play allocates nothing.</summary>
    public CardManager()
    {
        cardTapped = CardTapped;
        cardDragged = CardDragged;
        cardReleased = CardReleased;
    }
    private readonly HandSlides slides = new(SlotCount + 1);
    private RectTransform? spareHolder;

    /// <summary>Whether anyone listens to <see cref="OnCardUsed"/>.</summary>
    public bool HasCardUsedListener => OnCardUsed is not null;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        mainCamera = Camera.Main;
        previewHolder = new SceneObject("PreviewHolder");
        cards = new CardUI?[SlotCount];
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        slides.Advance(GameTime.DeltaTime);
        if (pickedCard is not null) FollowPointer(pickedCard);
    }

    /// <summary>The anchored position of hand slot <paramref name="slot"/> in the dashboard.</summary>
    public Vector2 SlotPosition(int slot) => new(slot * spaceBetweenCards + 50, 0f);

    /// <summary>Builds the player's deck from the active squad and deals the first hand on the next frame.</summary>
    public void LoadDeck()
    {
        var config = ConfigManager.Instance;
        PlaceableData? constant1 = null, constant2 = null;
        var rotating = new List<PlaceableData>();
        foreach (var slot in DataAPIManager.Instance.GetMainSquad())
        {
            if (slot.id < 0) continue;
            var row = config.summaryHeroConfig.GetConfigData(slot.id);
            if (row is null)
            {
                Log.Error("The squad holds card " + slot.id + ", which the hero table does not know; it stays out of the hand.");
                continue;
            }
            var data = Runtime.Resources.Load<HeroPlaceableData>(GameDefine.HeroPlaceablePath + row.prefabName);
            if (!slot.isLock) rotating.Add(data);
            else if (constant1 is null) constant1 = data;
            else constant2 = data;
        }
        playersDeck = new DeckData();
        playersDeck.SetDeck(constant1, constant2, rotating);
        var loader = Owner.AddComponent<DeckLoader>();
        loader.OnDeckLoaded += DeckLoaded;
        loader.LoadDeck(playersDeck);
    }

    /// <summary>Deals the first hand: each slot's card is created and moved into its slot in turn, then the waiting card.</summary>
    public void DeckLoaded()
    {
        if (cardPrefab is null)
        {
            Log.Error("The hand has no card template; no cards are dealt.");
            return;
        }
        for (int slot = 0; slot < SlotCount; slot++)
        {
            AddCardToDeck(slot, 0f);
            PromoteCardFromDeck(slot, 0f, true);
        }
        AddCardToDeck(WaitingCardIndex, 0f);
        if (UIManager.HasInstance) UIManager.Instance.SetHandTutorialPos();
    }

    /// <summary>After <paramref name="delay"/> s, deals a new waiting card: constant card 0 or 1 for those indices, otherwise the next rotating card.</summary>
    public Routine AddCardToDeck(int index, float delay) => StartRoutine(AddCardToDeckRoutine(index, delay));

    /// <summary>After <paramref name="delay"/> s, moves the waiting card into slot <paramref name="position"/>, animated unless <paramref name="isImmediately"/>.</summary>
    public Routine PromoteCardFromDeck(int position, float delay, bool isImmediately) => StartRoutine(PromoteRoutine(position, delay, isImmediately));

    private IEnumerator<Wait> AddCardToDeckRoutine(int index, float delay)
    {
        yield return Wait.ForSeconds(delay);
        var data = index < 2 ? playersDeck.GetTwoConstantCardFromDeck(index) : playersDeck.GetNextCardFromDeck();
        if (data is null)
        {
            Log.Error("The squad has no card for hand slot " + index + "; the slot stays empty.");
            yield break;
        }
        var card = CreateCard(cardsPanel, data, index < 2);
        card.Rect.AnchoredPosition = WaitingCardPosition;
        card.Rect.LocalScale = new Vector3(WaitingCardScale, WaitingCardScale, 1f);
        backupCardTransform = card.Rect;
    }

    private IEnumerator<Wait> PromoteRoutine(int position, float delay, bool isImmediately)
    {
        yield return Wait.ForSeconds(delay);
        var rect = backupCardTransform;
        var card = rect.Exists() ? rect!.GetComponent<CardUI>() : null;
        if (card is null)
        {
            Log.Error("No waiting card to move into hand slot " + position + ".");
            yield break;
        }
        backupCardTransform = null;
        rect!.SetParent(cardsDashboard, worldPositionStays: true);
        var target = SlotPosition(position);
        if (isImmediately)
        {
            rect.AnchoredPosition = target;
            rect.LocalScale = Vector3.One;
        }
        else
        {
            slides.Start(rect, target, 1f, position * 0.05f + 0.2f);
        }
        PutInSlot(card, position);
    }

    private CardUI CreateCard(RectTransform? parent, PlaceableData data, bool isConstant)
    {
        if (cardPrefab is null) throw new InvalidOperationException("The hand has no card template.");
        CardUI card;
        if (spareCards.Count > 0)
        {
            // A played card's widget comes back for the next card, so refilling the hand makes no new objects.
            card = spareCards.Pop();
            card.Rect.SetParent(parent, worldPositionStays: false);
            card.Owner.SetActive(true);
            if (card.canvasGroup is not null) card.canvasGroup.Alpha = 1f;
        }
        else
        {
            var obj = cardPrefab.Instantiate(parent);
            card = obj.GetComponent<CardUI>() ?? throw new InvalidOperationException($"The card template '{cardPrefab.Name}' has no CardUI.");
        }
        card.InitialiseWithData(data, isConstant);
        return card;
    }

    // A played card leaves the hand: its widget waits out of sight, under neither of the hand's containers.
    private void Retire(CardUI card)
    {
        slides.Stop(card.Rect);
        if (spareHolder is null)
        {
            spareHolder = RectTransform.Create("SpareCards", cardsDashboard?.Parent, active: false);
        }
        card.Owner.SetActive(false);
        card.Rect.SetParent(spareHolder, worldPositionStays: false);
        spareCards.Push(card);
    }

    private void PutInSlot(CardUI card, int position)
    {
        card.cardId = position;
        cards[position] = card;
        card.OnTapDownAction += cardTapped;
        card.OnDragAction += cardDragged;
        card.OnTapReleaseAction += cardReleased;
        energyManager?.AddCard(card);
    }

    /// <summary>A card was touched: it comes to the front and the forbidden areas show (a card picked by key goes back first).</summary>
    public void CardTapped(int cardId)
    {
        CancelPickedCard();
        cards[cardId]?.Rect.SetAsLastSibling();
        forbiddenAreaRenderer?.SetActive(true);
    }

    /// <summary>A drag step: the card follows the pointer, and over the field its ghost squad shows where it would land.</summary>
    public void CardDragged(int cardId, Vector2 dragAmount)
    {
        var card = cards[cardId];
        if (card is null) return;
        planeHit = forbiddenHit = false;
        slides.Stop(card.Rect);
        card.Rect.AnchoredPosition += card.Rect.ScreenDeltaToLocal(dragAmount);
        DragOver(card, Runtime.Input.PointerPosition, hideCard: true);
    }

    /// <summary>
    /// Picks the card of <paramref name="slot"/> as a touch on it would (to the front, forbidden areas shown), raised
    /// in its slot; from then on its ghost squad follows the pointer as in a drag. Refused, as a touch is, while the
    /// card cannot be touched.
    /// </summary>
    public bool PickCard(int slot)
    {
        var card = slot >= 0 && slot < cards.Length ? cards[slot] : null;
        if (card is null || !card.IsTouchable || !card.IsActiveAndEnabled) return false;
        if (ReferenceEquals(card, pickedCard)) return true;
        // A pick is this player's drag: it ends the first battle's guide as the first drag does.
        if (UIManager.HasInstance) UIManager.Instance.TurnOffTutorial();
        CardTapped(slot);
        pickedCard = card;
        slides.Stop(card.Rect);
        card.Rect.AnchoredPosition = SlotPosition(slot) + PickedCardLift;
        card.Rect.LocalScale = new Vector3(PickedCardScale, PickedCardScale, 1f);
        FollowPointer(card);
        return true;
    }

    /// <summary>Puts the picked card back in its slot, as a drag let go off the field does.</summary>
    public void CancelPickedCard()
    {
        var card = pickedCard;
        if (card is null) return;
        pickedCard = null;
        card.Rect.LocalScale = Vector3.One;
        planeHit = forbiddenHit = false;
        if (ReferenceEquals(cards[card.cardId], card)) CardReleased(card.cardId, card.isConstantCard, card.energyNeed);
    }

    /// <summary>
    /// Lets the picked card go where the pointer is, through the drag's own release: over open field it is played,
    /// anywhere else it goes back. Returns whether it was played.
    /// </summary>
    public bool PlacePickedCard()
    {
        var card = pickedCard;
        if (card is null) return false;
        // The energy another play spent may have made it unaffordable since it was picked.
        if (!card.IsTouchable || !ReferenceEquals(cards[card.cardId], card))
        {
            CancelPickedCard();
            return false;
        }
        FollowPointer(card);
        pickedCard = null;
        card.Rect.LocalScale = Vector3.One;
        var played = planeHit && !forbiddenHit;
        CardReleased(card.cardId, card.isConstantCard, card.energyNeed);
        return played;
    }

    // A picked card stays raised in the hand while its ghosts show on the field.
    private void FollowPointer(CardUI card)
    {
        planeHit = forbiddenHit = false;
        DragOver(card, pickedCardAim ?? Runtime.Input.PointerPosition, hideCard: false);
    }

    private void DragOver(CardUI card, Vector2 screenPoint, bool hideCard)
    {
        if (mainCamera is null) return;
        ray = mainCamera.ScreenPointToRay(screenPoint);
        planeHit = Physics.Raycast(ray, out hit, float.PositiveInfinity, playingFieldMask);
        dataToSpawn = card.cardData;
        if (dataToSpawn is null) return;
        if (dataToSpawn.pType != PlaceableType.Spell && Physics.Raycast(ray, out _, float.PositiveInfinity, forbiddenMask))
        {
            forbiddenHit = true;
            planeHit = false;
            if (cardIsActive) Deactivate(card);
            return;
        }
        if (planeHit)
        {
            if (cardIsActive)
            {
                previewHolder!.Transform.Position = hit.Point;
                return;
            }
            cardIsActive = true;
            previewHolder!.Transform.Position = hit.Point;
            if (hideCard && card.canvasGroup is not null) card.canvasGroup.Alpha = 0f;
            ShowGhosts(dataToSpawn, hit.Point);
        }
        else if (cardIsActive)
        {
            Deactivate(card);
        }
    }

    // Ghost copies are never activated: they stay in the dragged state, act in no way and are not targeted.
    private void ShowGhosts(PlaceableData data, Vector3 point)
    {
        if (data.associatedPrefab is null) return;
        var row = ConfigManager.Instance.summaryHeroConfig.GetConfigData(data.id);
        int n = row?.squadCount ?? 1;
        var offsets = SquadUnitPosition.GetSquadPos(n);
        for (int k = 0; k < n; k++)
            data.associatedPrefab.Instantiate(point + offsets[k] + inputCreationOffset, Quaternion.Identity, previewHolder!.Transform);
    }

    private void Deactivate(CardUI card)
    {
        cardIsActive = false;
        if (card.canvasGroup is not null) card.canvasGroup.Alpha = 1f;
        ClearPreviewObjects();
    }

    /// <summary>The card was let go: on the field it is played and its slot refilled; anywhere else it goes back.</summary>
    public void CardReleased(int cardId, bool isConstantCard, int cardEnergy)
    {
        var card = cards[cardId];
        if (card is null) return;
        if (forbiddenHit || !planeHit)
        {
            slides.Start(card.Rect, SlotPosition(cardId), card.Rect.LocalScale.X, 0.2f);
            if (cardIsActive) Deactivate(card);
            planeHit = false;
            forbiddenHit = false;
            forbiddenAreaRenderer?.SetActive(false);
            return;
        }
        var data = card.cardData!;
        OnSlotPlayed?.Invoke(cardId, data.id, hit.Point);
        OnCardUsed?.Invoke(data, hit.Point + inputCreationOffset, Faction.Player);
        ClearPreviewObjects();
        // The ghosts are gone with the card; the next card dragged shows its own.
        cardIsActive = false;
        energyManager?.RemoveCard(card);
        card.OnTapDownAction -= cardTapped;
        card.OnDragAction -= cardDragged;
        card.OnTapReleaseAction -= cardReleased;
        cards[cardId] = null;
        if (isConstantCard)
        {
            var again = playersDeck.GetTwoConstantCardFromDeck(cardId);
            if (again is not null)
            {
                var fresh = CreateCard(cardsDashboard, again, true);
                fresh.Rect.AnchoredPosition = SlotPosition(cardId);
                fresh.Rect.LocalScale = Vector3.One;
                PutInSlot(fresh, cardId);
            }
        }
        else
        {
            PromoteCardFromDeck(cardId, RefillDelay, false);
            AddCardToDeck(WaitingCardIndex, RefillDelay);
        }
        // Put aside after the constant card's widget was taken, so that one is always another.
        Retire(card);
        var squad = ConfigManager.Instance.summaryHeroConfig.GetConfigData(data.id)?.squadCount ?? 1;
        Signals.Get<OnPopulationSignal>().Dispatch(squad);
        Signals.Get<OnCardUIUsedSignal>().Dispatch(cardEnergy);
        // The cards learn the lowered energy now, before the next frame's touches are read.
        energyManager?.UpdateStatus();
        planeHit = false;
        forbiddenAreaRenderer?.SetActive(false);
    }

    /// <summary>
    /// Plays the card of <paramref name="slot"/> at field point <paramref name="fieldPoint"/> as a release over the
    /// field there would (a replay's inputs come this way instead of the pointer's); false when the slot is empty.
    /// </summary>
    public bool PlayFromSlot(int slot, Vector3 fieldPoint)
    {
        if (slot < 0 || slot >= cards.Length || cards[slot] is not { cardData: not null } card) return false;
        hit = hit with { Point = fieldPoint };
        planeHit = true;
        forbiddenHit = false;
        dataToSpawn = card.cardData;
        CardReleased(slot, card.isConstantCard, card.energyNeed);
        return true;
    }

    /// <summary>Destroys every ghost copy.</summary>
    public void ClearPreviewObjects()
    {
        if (previewHolder is null) return;
        var children = previewHolder.Transform.Children;
        for (int i = 0; i < children.Count; i++) SceneObject.Destroy(children[i].Owner);
    }
}
