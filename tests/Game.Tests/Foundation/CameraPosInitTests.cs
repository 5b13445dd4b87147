/*
 * Checks where the map camera starts, depending on how the player arrived. CameraPosInit reads its
 * input from static GlobalData, the preferences and the profile, so each test sets those first,
 * builds a placer with known positions and then calls SetPosCamera. Every target has its own x
 * value, so the camera's position shows which rule was applied.
 */
using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.Foundation;

public sealed class CameraPosInitTests : IDisposable
{
    private static readonly Vector3 House = new(1f, 0f, -10f), Lair = new(2f, 0f, -10f);
    private static readonly Vector3[] Zones = { new(10f, 0f, -10f), new(20f, 0f, -10f), new(30f, 0f, -10f), new(40f, 0f, -10f) };

    private readonly ProfileHost p = new ProfileHost().Start();
    private readonly FarmNodeDouble farm = new();

    public void Dispose()
    {
        // GlobalData is static and outlives the test, so it is reset here to keep one test's
        // arrival state from leaking into the next.
        GlobalData.ResetForNewRun();
        p.Dispose();
    }

    /// <summary>
    /// Stands in for the farm node: it records each requested place and returns a position that
    /// encodes it, so place 2 gives x = 102.
    /// </summary>
    private sealed class FarmNodeDouble : IFarmNodePlacement
    {
        public readonly List<int> Moves = new();

        public Vector3 SetRadPos(int pos)
        {
            Moves.Add(pos);
            return new Vector3(100f + pos, 0f, -10f);
        }
    }

    private (CameraPosInit Placer, Transform Camera) Placer(int farmPlaces)
    {
        var places = new SceneObject("BanditPlaces").Transform;
        // The number of children under this transform is the number of farm places the placer can
        // choose from.
        for (int i = 0; i < farmPlaces; i++) _ = new SceneObject("Place" + i, places);
        var camera = new SceneObject("MapCamera").Transform;
        var placer = new SceneObject("CameraPosInit").AddComponent<CameraPosInit>();
        placer.heroHousePos = House;
        placer.dragonPos = Lair;
        placer.mapsPos = Zones;
        placer.banditAllPos = places;
        placer.banditNode = farm;
        placer.cam = camera;
        return (placer, camera);
    }

    // First arrival: the hero house once the tutorial is done, else the first zone; after a battle, where it was fought.
    [Theory]
    [InlineData(true, true, GameType.Normal, 75, 1f)]
    [InlineData(true, false, GameType.Dragon, 75, 10f)]
    [InlineData(false, true, GameType.Dragon, 75, 2f)]
    [InlineData(false, true, GameType.Normal, 75, 30f)]
    [InlineData(false, true, GameType.Normal, 120, 40f)]
    [InlineData(false, true, GameType.Normal, 1, 10f)]
    public void The_camera_starts_at_the_house_the_first_zone_the_lair_or_the_players_zone(bool justStarted, bool tutorialDone, GameType lastBattle, int mapLevel, float expectedX)
    {
        GlobalData.isHasSplash = justStarted;
        GlobalData.gameType = lastBattle;
        if (tutorialDone) p.Host.Runtime.Preferences.SetInt(GameDefine.TUTORIAL_KEY, 1);
        p.Profile.CurrentLevelMap = mapLevel;
        var (placer, camera) = Placer(farmPlaces: 3);

        placer.SetPosCamera();

        // A first arrival outranks the last battle: with the tutorial open, the camera goes to the
        // first zone at x = 10 even after a dragon fight at level 75. Otherwise the level picks
        // the zone: 1 gives 10, 75 gives 30 and 120 gives 40.
        Assert.Equal(expectedX, camera.Position.X);
        Assert.Empty(farm.Moves);
    }

    [Fact]
    public void After_a_farm_battle_the_node_moves_to_a_random_place_and_the_camera_follows_it()
    {
        GlobalData.isHasSplash = false;
        GlobalData.gameType = GameType.Farm;
        var (placer, camera) = Placer(farmPlaces: 3);
        // Forty even draws from three places miss one of them less than once in a million runs, so
        // the check for three distinct places is stable.
        for (int i = 0; i < 40; i++) placer.SetPosCamera();

        Assert.Equal(40, farm.Moves.Count);
        Assert.All(farm.Moves, m => Assert.InRange(m, 0, 2));
        Assert.Equal(3, farm.Moves.Distinct().Count());
        Assert.Equal(new Vector3(100f + farm.Moves[^1], 0f, -10f), camera.Position);
    }

    [Fact]
    public void A_farm_map_without_places_looks_at_the_players_zone_instead_of_failing()
    {
        GlobalData.isHasSplash = false;
        GlobalData.gameType = GameType.Farm;
        p.Profile.CurrentLevelMap = 40;
        var (placer, camera) = Placer(farmPlaces: 0);

        placer.SetPosCamera();

        Assert.Empty(farm.Moves);
        // With no place to draw from, level 40 decides and leads to the second zone.
        Assert.Equal(Zones[1], camera.Position);
    }
}
