/*
 * Checks the offsets that SquadUnitPosition.GetSquadPos gives the units of a squad. Counts 1 to 10
 * are compared with a written-out table, counts outside it must give one unit at the squad's own
 * point, and a last test makes sure a caller can change the returned array without touching later
 * calls.
 */
using System.Numerics;
using Keepstorm.Battle;

namespace Keepstorm.Game.Tests.Battle.Flow;

public class FormationTests
{
    /// <summary>
    /// A row is a squad count and its x, z pairs in unit order. Count 5 has ten numbers: two units
    /// at x 0, then three at x -0.7 whose z values 0.35, -0.35 and -1.05 sit half a step off the
    /// front column.
    /// </summary>
    public static TheoryData<int, float[]> Tables => new()
    {
        { 1, new[] { 0f, 0f } },
        { 2, new[] { 0f, 0f, 0f, -0.7f } },
        { 3, new[] { 0f, 0f, 0f, -0.7f, 0f, -1.4f } },
        { 4, new[] { 0f, 0f, 0f, -0.7f, -0.7f, 0f, -0.7f, -0.7f } },
        { 5, new[] { 0f, 0f, 0f, -0.7f, -0.7f, 0.35f, -0.7f, -0.35f, -0.7f, -1.05f } },
        { 6, new[] { 0f, 0f, 0f, -0.7f, 0f, -1.4f, -0.7f, 0f, -0.7f, -0.7f, -0.7f, -1.4f } },
        { 7, new[] { 0f, 0f, 0f, -0.7f, 0f, -1.4f, -0.7f, 0.35f, -0.7f, -0.35f, -0.7f, -1.05f, -0.7f, -1.75f } },
        { 8, new[] { 0f, 0f, 0f, -0.7f, 0f, -1.4f, 0f, -2.1f, -0.7f, 0f, -0.7f, -0.7f, -0.7f, -1.4f, -0.7f, -2.1f } },
        { 9, new[] { 0f, 0f, 0f, -0.7f, 0f, -1.4f, 0f, -2.1f, -0.7f, 0.35f, -0.7f, -0.35f, -0.7f, -1.05f, -0.7f, -1.75f, -0.7f, -2.45f } },
        { 10, new[] { 0f, 0f, 0f, -0.7f, 0f, -1.4f, 0f, -2.1f, 0f, -2.8f, -0.7f, 0f, -0.7f, -0.7f, -0.7f, -1.4f, -0.7f, -2.1f, -0.7f, -2.8f } },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_squad_count_has_its_table_on_the_walking_plane(int count, float[] xz)
    {
        var offsets = SquadUnitPosition.GetSquadPos(count);
        // Two numbers make one unit, so this also keeps the indices 2k and 2k + 1 below inside the
        // row.
        Assert.Equal(xz.Length / 2, offsets.Length);
        for (int k = 0; k < offsets.Length; k++)
        {
            Assert.Equal(xz[2 * k], offsets[k].X, 5);
            Assert.Equal(-2f, offsets[k].Y);
            Assert.Equal(xz[2 * k + 1], offsets[k].Z, 5);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(11)]
    public void Counts_outside_two_to_ten_stand_alone(int count)
        => Assert.Equal(new[] { new Vector3(0f, -2f, 0f) }, SquadUnitPosition.GetSquadPos(count));

    [Fact]
    public void Each_call_builds_a_new_array()
    {
        var first = SquadUnitPosition.GetSquadPos(5);
        // Were the array shared between calls, the second call would return this 9 instead of the
        // table's first offset.
        first[0] = new Vector3(9f);
        Assert.Equal(new Vector3(0f, -2f, 0f), SquadUnitPosition.GetSquadPos(5)[0]);
    }
}
