using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Battle;

/// <summary>
/// The computer's side. It ignores the field and the player: it plays the level's monster cards one after the
/// other in configuration order (starting with the second), each after a random pause from the level's range, at
/// a random point of a strip on its own side, through the same path as the player's cards. In a farm battle it
/// stops once the level's monster total has been sent.
/// </summary>
public sealed class CPUOpponent : Component
{
    /// <summary>The strip where its cards land: x from 7 to 7.7, z from −1 to 1.</summary>
    public const float SpawnMinX = 7f, SpawnMaxX = 7.7f, SpawnMinZ = -1f, SpawnMaxZ = 1f;

    /// <summary>Pause range of the farm battle, in seconds.</summary>
    public const float FarmMinSpawnTime = 1f, FarmMaxSpawnTime = 4f;

    /// <summary>Its monster cards.</summary>
    public DeckData aiDeck = new();

    /// <summary>Raised for each card it plays: card, position, side.</summary>
    public event Action<PlaceableData, Vector3, Faction>? OnCardUsed;

    /// <summary>It is playing.</summary>
    public bool act;

    /// <summary>Seconds until its next card.</summary>
    public float opponentLoopTime = 5f;

    /// <summary>Lower end of the pause range.</summary>
    public float minSpawnTime;

    /// <summary>Upper end of the pause range.</summary>
    public float maxSpawnTime;

    /// <summary>Monster ids of the farm battle.</summary>
    public int[] farmMonsterSquad = (int[])ReferencedIds.FarmMonsterSquad.Clone();

    private Routine? playing;
    private bool listensForFarmMaximum;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (GlobalData.gameType != GameType.Farm) return;
        Signals.Get<OnMaxMonsterPopulationSignal>().AddListener(OnMaxMonsterPopulationHandle);
        listensForFarmMaximum = true;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!listensForFarmMaximum) return;
        Signals.Get<OnMaxMonsterPopulationSignal>().RemoveListener(OnMaxMonsterPopulationHandle);
        listensForFarmMaximum = false;
    }

    /// <summary>Loads the monster cards of this battle, in configuration order, with the battle's pause range.</summary>
    public void LoadDeck()
    {
        var config = ConfigManager.Instance;
        int[] ids;
        switch (GlobalData.gameType)
        {
            case GameType.Dragon:
                var dragon = config.dragonLevelConfig.GetConfigData(GlobalData.curPlayLevel)
                    ?? throw new InvalidOperationException($"No dragon battle is configured for {GlobalData.curPlayLevel}.");
                ids = dragon.monsterSquad;
                minSpawnTime = dragon.timeSpawnMonster[0];
                maxSpawnTime = dragon.timeSpawnMonster[1];
                break;
            case GameType.Farm:
                ids = farmMonsterSquad;
                minSpawnTime = FarmMinSpawnTime;
                maxSpawnTime = FarmMaxSpawnTime;
                break;
            default:
                var level = config.levelConfig.GetConfigData(GlobalData.curPlayLevel)
                    ?? throw new InvalidOperationException($"No map level {GlobalData.curPlayLevel} is configured.");
                ids = level.monsterSquad;
                minSpawnTime = level.timeSpawnMonster[0];
                maxSpawnTime = level.timeSpawnMonster[1];
                break;
        }
        var cards = new PlaceableData[ids.Length];
        for (int i = 0; i < ids.Length; i++)
        {
            var row = config.summaryMonsterConfig.GetConfigData(ids[i])
                ?? throw new InvalidOperationException($"Monster {ids[i]} of the opponent's deck has no row in the monster table.");
            cards[i] = Runtime.Resources.Load<PlaceableData>(GameDefine.MonsterPlaceablePath + row.prefabName);
        }
        aiDeck = new DeckData();
        aiDeck.SetDeck(cards);
        var loader = Owner.AddComponent<DeckLoader>();
        loader.OnDeckLoaded += DeckLoaded;
        loader.LoadDeck(aiDeck);
    }

    /// <summary>The loader's report; the monster deck needs nothing more.</summary>
    public void DeckLoaded() { }

    /// <summary>Starts playing on the next frame.</summary>
    public void StartActing() => StartRoutine(BridgeOnNextFrame());

    private IEnumerator<Wait> BridgeOnNextFrame()
    {
        yield return Wait.NextFrame;
        Bridge();
    }

    /// <summary>Draws the first pause and starts the playing routine.</summary>
    public void Bridge()
    {
        act = true;
        opponentLoopTime = Rng.Range(minSpawnTime, maxSpawnTime);
        playing = StartRoutine(CreateRandomCards());
    }

    /// <summary>The playing routine: wait the pause, play the next monster card on the strip, draw a new pause.</summary>
    public IEnumerator<Wait> CreateRandomCards()
    {
        while (act)
        {
            yield return Wait.ForSeconds(opponentLoopTime);
            if (!act) yield break;
            if (OnCardUsed is not null)
            {
                var position = new Vector3(Rng.Range(SpawnMinX, SpawnMaxX), 0f, Rng.Range(SpawnMinZ, SpawnMaxZ));
                var card = aiDeck.GetNextCardFromDeckForMonster();
                OnCardUsed(card, position, Faction.Opponent);
                opponentLoopTime = Rng.Range(minSpawnTime, maxSpawnTime);
            }
        }
    }

    /// <summary>Stops for the rest of the match.</summary>
    public void StopActing()
    {
        act = false;
        if (playing is not null) StopRoutine(playing);
        playing = null;
    }

    /// <summary>The farm battle's monster total is reached: stops.</summary>
    public void OnMaxMonsterPopulationHandle() => StopActing();
}
