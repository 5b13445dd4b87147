using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Battle;

/// <summary>
/// The energy bar: energy refills on game time up to a cap, every card in the hand is told the new amount each
/// frame, a played card's cost is taken off, and refilling stops when the match ends.
/// </summary>
public sealed class EnergyManager : Component
{
    /// <summary>The bar's fill.</summary>
    public Image? progress;

    /// <summary>Whole energy units.</summary>
    public Label? energyTxt;

    /// <summary>Current energy.</summary>
    public float energyCount = 5f;

    /// <summary><see cref="energyCount"/> truncated, for display.</summary>
    public int currentEnergy;

    /// <summary>The cap.</summary>
    public float maxEnergy = 15f;

    /// <summary>The cards in the hand.</summary>
    public List<CardUI> lsCard = new();

    /// <summary>The match is over; refilling stops.</summary>
    public bool isEndMatch;

    /// <summary>Energy gained per second of game time.</summary>
    public float speed = 0.75f;

    /// <summary>The army is spent; the cards are no longer updated.</summary>
    public bool isMaxPoplation;

    // The texts of the amounts the bar can show, made once so that refilling allocates nothing.
    private static readonly string[] Numbers = Enumerable.Range(0, 32).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private int shownEnergy = -1;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Signals.Get<OnCardUIUsedSignal>().AddListener(OnCardUsedSignalHandle);
        Signals.Get<OnEndMatchSignal>().AddListener(OnEndMatchSignalHandle);
        Signals.Get<OnMaxPopulationSignal>().AddListener(OnMaxPopulationHandle);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Signals.Get<OnCardUIUsedSignal>().RemoveListener(OnCardUsedSignalHandle);
        Signals.Get<OnEndMatchSignal>().RemoveListener(OnEndMatchSignalHandle);
        Signals.Get<OnMaxPopulationSignal>().RemoveListener(OnMaxPopulationHandle);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (isEndMatch) return;
        energyCount = MathF.Min(energyCount + GameTime.DeltaTime * speed, maxEnergy);
        UpdateStatus();
    }

    /// <summary>Adds a card to the hand's list (once) and shows it the energy at once, so it is never touchable too early.</summary>
    public void AddCard(CardUI card)
    {
        if (lsCard.Contains(card)) return;
        lsCard.Add(card);
        if (!isMaxPoplation) card.UpdateStatus(energyCount);
    }

    /// <summary>Removes a card from the list; an absent card is ignored.</summary>
    public void RemoveCard(CardUI card) => lsCard.Remove(card);

    /// <summary>Shows the energy on the bar and tells every card, unless the army is spent.</summary>
    public void UpdateStatus()
    {
        if (progress is not null) progress.FillAmount = energyCount / maxEnergy;
        currentEnergy = (int)energyCount;
        // The label is re-laid out only when the whole number changes.
        if (energyTxt is not null && currentEnergy != shownEnergy)
        {
            shownEnergy = currentEnergy;
            energyTxt.Text = currentEnergy < Numbers.Length ? Numbers[currentEnergy] : currentEnergy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (isMaxPoplation) return;
        for (int i = 0; i < lsCard.Count; i++) lsCard[i].UpdateStatus(energyCount);
    }

    /// <summary>A card was played: its cost is taken off, never below 0.</summary>
    public void OnCardUsedSignalHandle(int amount) => energyCount = MathF.Max(energyCount - amount, 0f);

    /// <summary>The match ended: refilling stops.</summary>
    public void OnEndMatchSignalHandle() => isEndMatch = true;

    /// <summary>The army is spent: the cards stay locked.</summary>
    public void OnMaxPopulationHandle() => isMaxPoplation = true;
}
